using Halvexa.Game.Controls;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The capture tool: the screenshot binding (F12 unless changed) writes the drawn screen; K, a
/// developer key, renders the main camera once into a large off-screen picture. Each kind has a running number in the settings
/// store, so numbers go on across runs. Files land in the "screenshots" folder of the data folder.
/// </summary>
public sealed class SuperShot : Behaviour
{
    public const string SuperShotPrefix = "Supershot";

    /// <summary>Name prefix of ordinary screenshots; cleaned to letters, digits, '-' and '_' before use.</summary>
    public string fileName = ScreenshotNames.DefaultPrefix;

    /// <summary>Number of the last super shot.</summary>
    public int super_shot_num;

    /// <summary>Number of the last ordinary screenshot.</summary>
    public int shot_num;

    public int resWidth = 4096;

    public int resHeight = 2048;

    /// <summary>The main camera, found at start.</summary>
    public Camera? cam;

    /// <summary>Where the pictures go; the scene builder points it at the data folder's "screenshots".</summary>
    public string folder = "screenshots";

    /// <summary>The data folder that holds <see cref="folder"/>: pictures are written as its files, never through a link.</summary>
    public string? dataFolder;

    /// <summary>Runs once before the first frame: finds the main camera.</summary>
    protected override void Start() => cam = Camera.Main(Runtime);

    /// <summary>Runs every frame: the screenshot binding, then K in developer mode only; neither while the controls page waits for a key.</summary>
    protected override void Update()
    {
        var bindings = ControlBindings.Of(Runtime);
        if (bindings.TakesInput) return;
        if (bindings.Down(ControlAction.Screenshot, Runtime.Input)) Screenshot();
        if (Runtime.DeveloperMode && Runtime.Input.KeyDown(Key.K)) Supershot();
    }

    /// <summary>Writes the drawn screen of this frame, once the frame is complete; the log names the file, or says why none is written.</summary>
    public void Screenshot()
    {
        int n = ScreenshotNames.Next(Runtime.Settings.GetInt(SettingsKeys.ShootNum, SettingsKeys.ShootNumDefault));
        Runtime.Settings.SetInt(SettingsKeys.ShootNum, n);
        shot_num = n;
        string path = ScreenshotNames.PathIn(folder, fileName, n);
        if (ScreenCaptures.Of(Runtime).RequestScreen(path, dataFolder)) Runtime.Log.Info("SCREENSHOT :: screenshot to: " + path);
        else Runtime.Log.Error("SCREENSHOT :: there is no window to capture; nothing was written to " + path);
    }

    /// <summary>Renders the main camera once at <see cref="resWidth"/> × <see cref="resHeight"/> and writes it, within this frame.</summary>
    public void Supershot()
    {
        int n = ScreenshotNames.Next(Runtime.Settings.GetInt(SettingsKeys.SuperShootNum, SettingsKeys.SuperShootNumDefault));
        Runtime.Settings.SetInt(SettingsKeys.SuperShootNum, n);
        super_shot_num = n;
        string path = ScreenshotNames.PathIn(folder, SuperShotPrefix, n);
        var camera = cam ?? Camera.Main(Runtime);
        if (camera is null) Runtime.Log.Error("SUPERSHOT :: the scene has no camera; nothing was written to " + path);
        else if (ScreenCaptures.Of(Runtime).RequestCamera(path, camera, resWidth, resHeight, dataFolder)) Runtime.Log.Info("SUPERSHOT :: Took screenshot to: " + path);
        else Runtime.Log.Error("SUPERSHOT :: there is no window to render in; nothing was written to " + path);
    }
}
