namespace Halvexa.Platform.Core;

/// <summary>
/// A part of a <see cref="GameObject"/>. The runtime calls the lifecycle hooks below; a component
/// is "live" (active and enabled) when it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True once Awake has run.</summary>
    public bool Awakened { get; private set; }

    /// <summary>True after the object or this component was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while OnEnable has run without a matching OnDisable.</summary>
    public bool IsLive { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Awakened || IsDestroyed) return;
            if (value) { if (GameObject.ActiveInHierarchy) Enable(); }
            else Disable();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Runs once, when the component is created on an active object or its object is first activated. Real time of that frame.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs after Awake and every time the component becomes live again.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the component stops being live: disabled, its object deactivated, or before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed, at the end of the frame of the Destroy call.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs after the object was moved under another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void RunAwake()
    {
        if (Awakened || IsDestroyed) return;
        Awakened = true;
        Awake();
    }

    internal void Enable()
    {
        if (IsLive || !enabled || IsDestroyed) return;
        IsLive = true;
        OnEnable();
    }

    internal void Disable()
    {
        if (!IsLive) return;
        IsLive = false;
        Runtime.OnComponentNotLive(this);
        OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        Disable();
        IsDestroyed = true;
        if (Awakened) OnDestroy();
    }

    public override string ToString() => $"{GameObject?.Name}:{GetType().Name}";
}

public static class ComponentExtensions
{
    /// <summary>False for null and for anything destroyed: a destroyed object reads as missing.</summary>
    public static bool Alive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>False for null and for anything destroyed: a destroyed object reads as missing.</summary>
    public static bool Alive(this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;
}
