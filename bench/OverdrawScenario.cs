using System.Globalization;
using System.Numerics;
using Halvexa.Game;
using Halvexa.Game.Level;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;

namespace Halvexa.Bench;

/// <summary>
/// `overdraw [frames] [WxH] [level]`: level 12 (unless told) played headless by the window-play
/// bench's automatic thrower for 1,800 frames (30 s of play), counting each frame the pixels every
/// draw layer paints, from the triangles handed to the driver clipped to the screen (the sky's
/// kept pictures count as the quads that show them). Prints each layer's average in pixels and in
/// screens a frame: the overdraw a software rasteriser pays for.
/// </summary>
internal static class OverdrawScenario
{
    const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 1800;
        var (width, height) = args.Length > 1 ? RenderScenario.ParseSize(args[1]) : (1280, 720);
        int level = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out int l) ? l : 12;
        string folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-overdraw-" + Environment.ProcessId);
        try { return Count(frames, new Vector2(width, height), level, folder); }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static int Count(int frames, Vector2 size, int level, string folder)
    {
        using var runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        var options = new GameOptions { Level = level, DataDirectory = folder, SilentAudio = true, Headless = true };
        GameSetup.Configure(runtime, options);
        runtime.Settings = SettingsStore.Open(DataFolder.SettingsFile(folder), runtime.Log);
        GameSetup.OpenDevices(runtime, options);
        runtime.InputSource = new SoakPlayer();
        runtime.Scenes.LoadNow(level);
        var host = new HeadlessHost(runtime, size, FrameSeconds);

        var totals = new SortedDictionary<string, double>(StringComparer.Ordinal);
        void Add(string layer, double pixels) => totals[layer] = totals.GetValueOrDefault(layer) + pixels;
        float endTime = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            host.RunFrames(1);
            SceneCoverage.Measure(runtime, size, (renderer, pixels) => Add(LayerOf(renderer), pixels));
            InterfaceCoverage.Measure(runtime, size, (_, pixels) => Add("interface panels", pixels));
            var control = runtime.FindObjectOfType<DrovekControl>();
            bool over = control is { gameStage: DrovekControl.GameStage.end or DrovekControl.GameStage.dead or DrovekControl.GameStage.noBombs };
            endTime = over ? endTime + FrameSeconds : 0;
            if (endTime >= 3f) { runtime.Scenes.Load(level); endTime = 0; }
        }

        double screen = size.X * size.Y;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"overdraw: level {level} at {size.X}x{size.Y}, {frames} frames with throws; pixels painted per frame"));
        foreach (var (layer, pixels) in totals)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {layer,-30} {pixels / frames,12:0} px  {pixels / frames / screen,7:0.00} screens"));
        double all = totals.Values.Sum() + screen; // the clear paints the screen once
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"all, with the clear",-30} {all / frames,12:0} px  {all / frames / screen,7:0.00} screens"));
        return 0;
    }

    // The draw layer a renderer belongs to, by what it is.
    static string LayerOf(Renderer renderer) => renderer switch
    {
        _ when renderer.GameObject.Name.StartsWith("starfield.", StringComparison.Ordinal) => "sky: " + renderer.GameObject.Name["starfield.".Length..],
        MeshRenderer => "planet and terrain",
        ParticleEmitter or TrailRenderer or DotPathRenderer => "effects: particles, trails",
        _ => "sprites: ship, soldiers, props",
    };
}
