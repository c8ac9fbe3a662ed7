namespace Halvexa.Game.Services;

/// <summary>A list of listeners set up by the scene and called in the order they were added.</summary>
public sealed class ListenerList
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}
