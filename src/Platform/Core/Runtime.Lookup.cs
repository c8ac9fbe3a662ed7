namespace Halvexa.Platform.Core;

public sealed partial class Runtime
{
    /// <summary>Every component of type T, in creation order; only live ones unless asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Adds every component of type T to <paramref name="into"/>, as the other overload lists them, for a caller that keeps its list.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) into.Add(t);
    }

    /// <summary>The first component of type T in creation order; only live ones unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first object with this name, active only unless asked.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var o in objects)
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }
}
