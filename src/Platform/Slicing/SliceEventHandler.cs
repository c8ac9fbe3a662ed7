namespace Halvexa.Platform.Slicing;

/// <summary>The slice-result notification: holds listeners and calls them when a caller raises a result.</summary>
public sealed class SliceEventHandler
{
    public event Action<SliceResult>? Sliced;

    public void Raise(SliceResult result) => Sliced?.Invoke(result);
}
