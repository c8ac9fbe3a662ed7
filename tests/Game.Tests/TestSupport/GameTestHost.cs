using System.Text.Json;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Game.Services;
using Halvexa.Platform.Core;
using Halvexa.Platform.Settings;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>
/// A headless run of the game for tests: the game's build list with every level built from one
/// fixture file, a temporary data folder, frames stepped at a fixed increment.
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

    /// <summary>
    /// Builds the run (with the shipped catalogue unless one is given) and loads scene <paramref name="scene"/> (a level, or 0 for the start-up
    /// scene), then runs one frame so every object has started. <paramref name="setUp"/> runs on
    /// the runtime just before the scene loads (a clock, an input source).
    /// </summary>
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
        setUp?.Invoke(runtime);
        runtime.Scenes.LoadNow(scene);
        var host = new GameTestHost(runtime, context, temp);
        host.RunFrames(1);
        return host;
    }

    public T Find<T>() where T : class =>
        Runtime.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The scene holds no {typeof(T).Name}");

    public void RunFrames(int count, float seconds = FrameSeconds)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(seconds);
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
