using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// Pictures the game asks for during its update; the window host takes them after the frame's
/// drawing and writes them, so the game never touches the GPU. Without a window nothing can be
/// drawn and every request is refused.
/// </summary>
public sealed class ScreenCaptures
{
    static readonly ConditionalWeakTable<Runtime, ScreenCaptures> ByRuntime = new();

    /// <summary>The screenshots asked for in this run's current frame.</summary>
    public static ScreenCaptures Of(Runtime runtime) => ByRuntime.GetValue(runtime, static _ => new ScreenCaptures());

    List<CaptureRequest> pending = new();
    List<CaptureRequest> taken = new();

    /// <summary>Set by a host that draws: requests are accepted only then.</summary>
    public bool CanCapture { get; set; }

    /// <summary>Requests waiting for the end of this frame's drawing.</summary>
    public IReadOnlyList<CaptureRequest> Pending => pending;

    /// <summary>Asks for the drawn screen of this frame; false when there is no window to capture.</summary>
    public bool RequestScreen(string path, string? insideFolder = null) => Add(new CaptureRequest(path, InsideFolder: insideFolder));

    /// <summary>Asks for <paramref name="camera"/> rendered once into a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    public bool RequestCamera(string path, Camera camera, int width, int height, string? insideFolder = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture must be at least 1×1 pixels");
        return Add(new CaptureRequest(path, camera, width, height, insideFolder));
    }

    /// <summary>Hands the waiting requests to the host, in the order they were made; the list is valid until the next call.</summary>
    public IReadOnlyList<CaptureRequest> TakePending()
    {
        taken.Clear();
        (pending, taken) = (taken, pending);
        return taken;
    }

    bool Add(CaptureRequest request)
    {
        ArgumentException.ThrowIfNullOrEmpty(request.Path);
        if (!CanCapture) return false;
        pending.Add(request);
        return true;
    }
}
