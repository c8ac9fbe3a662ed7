using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Settings;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>
/// A headless run of the game for scene tests: the game's build list with every level built from one
/// fixture file, a temporary data folder, frames stepped at a fixed increment, input queued by the
/// test. Its runtime fails the frame in which a behaviour threw (see <see cref="TestRuntime"/>).
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    GameTestHost(Runtime runtime, GameContext context, string tempDirectory)
    {
        Runtime = runtime;
        Context = context;
        this.tempDirectory = tempDirectory;
    }

    readonly string tempDirectory;

    public Runtime Runtime { get; }

    public GameContext Context { get; }

    public string DataDirectory => Context.DataDirectory;

    public IReadOnlyList<string> LogLines => Runtime.Log.Lines;

    public SettingsStore Settings => Runtime.Settings;

    public DrovekControl Control => Find<DrovekControl>();

    /// <summary>The input the next frame reads, unless <c>setUp</c> gave the runtime another source.</summary>
    public QueuedInput Input { get; } = new();

    /// <summary>
    /// Builds the run and loads a scene, then runs one frame so every object has started.
    /// </summary>
    /// <param name="levelJson">The level file every level is built from.</param>
    /// <param name="scene">The scene to load: a level, or 0 for the start-up scene.</param>
    /// <param name="startWithMainMenu">The level opens on its main menu, as the game's first level does, instead of in play.</param>
    /// <param name="settings">Stored settings to begin with (coins, progress, the install moment).</param>
    /// <param name="developerMode">Honour the developer shortcuts, as --dev does.</param>
    /// <param name="catalogue">Maps, weapons and starships in place of the shipped ones.</param>
    /// <param name="setUp">Runs on the runtime just before the scene loads: a clock, another input source, a recorder.</param>
    public static GameTestHost Start(string levelJson = FixtureLevels.Basic, int scene = 1, bool startWithMainMenu = false,
        Action<SettingsStore>? settings = null, bool developerMode = false, Catalogue? catalogue = null, Action<Runtime>? setUp = null)
    {
        string temp = Path.Combine(Path.GetTempPath(), "halvexa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        string levelFile = Path.Combine(temp, "level.json");
        File.WriteAllText(levelFile, levelJson);
        var context = catalogue is null
            ? GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(temp, "data"), levelFile)
            : new GameContext(GameContext.DefaultAssetsDirectory, Path.Combine(temp, "data"), catalogue, levelFile);
        var runtime = TestRuntime.Create(1);
        runtime.DeveloperMode = developerMode;
        SceneList.Register(runtime, context);
        GameManager.Of(runtime).startWithMainMenu = startWithMainMenu;
        settings?.Invoke(runtime.Settings);
        var host = new GameTestHost(runtime, context, temp);
        runtime.InputSource = host.Input;
        setUp?.Invoke(runtime);
        runtime.Scenes.LoadNow(scene);
        host.RunFrames(1);
        return host;
    }

    public T Find<T>() where T : class =>
        Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene holds no {typeof(T).Name}");

    public void RunFrames(int count, float seconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(seconds);
    }

    /// <summary>Clicks an interface object by name (a press and release on its centre) in one frame.</summary>
    public void Click(string name)
    {
        Input.Click(name);
        RunFrames(1);
    }

    /// <summary>Presses a key in one frame.</summary>
    public void Press(Key key)
    {
        Input.Key(key);
        RunFrames(1);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>. Returns the frames run.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, float seconds = FrameSeconds)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Runtime.Frame(seconds);
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames");
    }

    /// <summary>Every line the two analytics services wrote to the analytics file so far (the social start-up's activations left out).</summary>
    public IReadOnlyList<JsonElement> AnalyticsLines() =>
        AnalyticsFileLines().Where(line => line.GetProperty("service").GetString() != SocialService).ToList();

    /// <summary>The names of the custom analytics events sent so far, in order ("IniciaJogo", "VenceJogo", "PerdeJogo", ...).</summary>
    public IReadOnlyList<string> AnalyticsEvents() =>
        AnalyticsLines().Where(line => line.TryGetProperty("event", out _)).Select(line => line.GetProperty("event").GetString()!).ToList();

    /// <summary>The social start-up's lines of the analytics file.</summary>
    public IReadOnlyList<JsonElement> SocialLines() =>
        AnalyticsFileLines().Where(line => line.GetProperty("service").GetString() == SocialService).ToList();

    const string SocialService = "social";

    IReadOnlyList<JsonElement> AnalyticsFileLines()
    {
        string path = Path.Combine(DataDirectory, AnalyticsFile.RelativePath);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(tempDirectory, recursive: true); }
        catch (IOException) { }
    }
}
