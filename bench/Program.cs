/*
 * Dispatches the bench command line in three ways: to a console scenario from a table, to
 * BenchmarkDotNet, or to the usage text. Main tests the first argument as a help word, then as a
 * scenario name, and only then scans the arguments for a BenchmarkDotNet option, so that order
 * decides who gets the command. The same table feeds both the dispatch and the help, while the
 * benchmark classes in the help are found by reflection. Scenarios that report a status do so
 * through the process's exit code, because Main itself returns nothing.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;

namespace Halvexa.Bench;

/// <summary>
/// Runs a named console scenario (`alloc`, ...) or hands the arguments to BenchmarkDotNet. Without
/// arguments it prints what it can run and exits: BenchmarkDotNet on its own would list the
/// benchmark classes and wait for a choice on standard input.
/// </summary>
public static class Program
{
    /// <summary>
    /// The same number PictureCompareScenario returns for missing arguments, which keeps a mistyped
    /// command apart from its exit code 1 for pictures that differ.
    /// </summary>
    const int ExitBadArguments = 2;

    /// <summary>
    /// Arguments and Does are only text for the help; nothing checks a command against them, so
    /// they must be kept in step with what the scenario parses. Run receives the arguments after
    /// the scenario's name and returns nothing, so a scenario with a result has to set the exit
    /// code inside its delegate.
    /// </summary>
    sealed record Scenario(string Arguments, string Does, Action<string[]> Run);

    /// <summary>
    /// The key is the exact, case-sensitive word typed on the command line. One entry here is
    /// enough to make a scenario both runnable and listed. Entries are set through the indexer, so
    /// a repeated name would silently replace the earlier one instead of throwing. Entries whose
    /// method returns an int are wrapped in a lambda that stores it in Environment.ExitCode;
    /// passing the methods that return nothing directly leaves the exit code at 0 unless they set
    /// it or throw.
    /// </summary>
    static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["alloc"] = new("", "bytes the steady frame loop allocates per frame", _ => AllocationReport.Run(Console.Out)),
        ["carve"] = new("", "50 craters in a 200-piece planet: the kit's cut against cutting every shape", CarveScenario.Run),
        ["compare"] = new("BEFORE.png AFTER.png [diff.png] [TOLERANCE]", "pixels of two pictures that differ, with a diff picture: exit 1 above 0.5 %", args => Environment.ExitCode = PictureCompareScenario.Run(args)),
        ["explode"] = new("", "the game's terrain explosion against cutting every shape of the scene", ExplodeScenario.Run),
        ["first-crater"] = new("[RUNS]", "fresh processes each blowing 10 craters: the first crater's frame against the later ones", args => Environment.ExitCode = FirstCraterScenario.Run(args)),
        ["gallery"] = new("[file.png] [WxH]", "every game picture on a grid, drawn off screen into a PNG", args => Environment.ExitCode = GalleryScenario.Run(args)),
        ["overdraw"] = new("[frames] [WxH] [level]", "level 12 played with throws: the pixels each draw layer paints per frame", args => Environment.ExitCode = OverdrawScenario.Run(args)),
        ["ragdolls"] = new("", "physics steps while 12 soldiers fall apart and settle", RagdollScenario.Run),
        ["render"] = new("[seconds] [WxH] [last-frame.png]", "a window drawing meshes, sprites, trails and widgets: frames per second, CPU per frame", args => Environment.ExitCode = RenderScenario.Run(args)),
        ["render-effects"] = new("[seconds] [WxH]", "the render scene with and without twenty live effects", args => Environment.ExitCode = EffectsScenario.Run(args)),
        ["limits"] = new("", "a level at every maximum the loader allows: crater frames with their carve, play frames, the decomposition alone", LimitsScenario.Run),
        ["risk"] = new("LEVEL [RUNS]", "a shipped level played RUNS times with random throws: how the runs end", args => Environment.ExitCode = RiskScenario.Run(args)),
        ["stress"] = new("[without craters|debris|ragdolls] [before] [--allocations]", "the stress scene for 60 s headless: frame times and collections", StressScenario.Run),
        ["stress-effects"] = new("", "the stress scene with and without pooled effects, frames taking turns", StressEffectsScenario.Run),
        ["stress-window"] = new("[seconds] [WxH]", "the stress scene in a window: CPU time per frame", args => Environment.ExitCode = WindowedStressScenario.Run(args)),
        ["startup"] = new("[RUNS] [GAME ...] [-- GAME ARGUMENTS]", "whole game processes timed from start to exit", args => Environment.ExitCode = StartUpScenario.Run(args)),
        ["window-play"] = new("[seconds] [WxH] [level]", "the game in a window on level 12 with an automatic player throwing bombs: fps and CPU per frame", args => Environment.ExitCode = WindowPlayScenario.Run(args)),
        ["solver"] = new("[RUNS] [--levels 1,12,21] [--trials N] [--jobs J] [GAME ...]", "solve --level L as whole processes, games in turns: wall and CPU seconds, trials a second and per core", args => Environment.ExitCode = SolverScenario.RunLevels(args)),
        ["solver-all"] = new("[RUNS] [--trials N] [--jobs J] [GAME ...]", "solve on every level, games in turns: the wall time, and whether their tables are the same", args => Environment.ExitCode = SolverScenario.RunAll(args)),
        ["soak"] = new("[minutes]", "the whole game headless with an automatic player, level after level: managed heap and resident memory every minute", args => Environment.ExitCode = SoakScenario.Run(args)),
        ["window-soak"] = new("[minutes] [--allocations]", "the whole game in a window with an automatic player: collections and bytes per frame", args => Environment.ExitCode = WindowSoakScenario.Run(args)),
        ["sounds"] = new("[--export DIR]", "the sound library's render time and levels, or every clip written as WAV", args => Environment.ExitCode = args is ["--export", var directory] ? Sounds.SoundExport.Run(directory) : Sounds.SoundRenderTiming.Run()),
    };

    // BenchmarkDotNet asks on standard input which benchmarks to run unless the arguments choose them or ask for something else.
    static readonly string[] BenchmarkDotNetChoices = ["--filter", "-f", "--list", "--allCategories", "--anyCategories", "--info", "--version"];

    /// <summary>
    /// Sets the exit code itself only for a command it can't place; otherwise the code is left to
    /// the scenario or stays 0.
    /// </summary>
    public static void Main(string[] args)
    {
        // The length test must come first, since the pattern and the lines below read args[0].
        // Catching the help words here shows this program's usage rather than BenchmarkDotNet's
        // own.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            // Requested help goes to standard output with exit code 0; the same text after a bad
            // command goes to standard error.
            Console.Out.Write(Usage());
            return;
        }
        // The name is cut off before the call, so `compare a.png b.png` reaches the scenario as
        // two arguments, with a.png at index 0.
        if (Scenarios.TryGetValue(args[0], out var scenario)) { scenario.Run(args[1..]); return; }
        // An option counts wherever it stands, but only as a whole argument in the same case.
        // `--job short` has none of them and is stopped here, while `--job short --filter *Pool*`
        // goes through.
        if (!args.Any(a => BenchmarkDotNetChoices.Contains(a)))
        {
            // A leading dash suggests an attempt to run benchmarks, so `--job short` gets the
            // filter hint, while `carv` is reported as an unknown scenario.
            string problem = args[0].StartsWith('-') ? "give --filter PATTERN (or --list flat) to run benchmarks" : $"there is no scenario '{args[0]}'";
            Console.Error.Write($"bench: {problem}\n\n{Usage()}");
            Environment.ExitCode = ExitBadArguments;
            return;
        }
        // The arguments are passed on whole, including the first, because here it is an option or
        // its value and not a name to strip.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>
    /// Built afresh from the table and the assembly on each call, so it can't fall behind the
    /// entries it lists.
    /// </summary>
    static string Usage()
    {
        var text = new System.Text.StringBuilder();
        text.Append("Usage: dotnet run -c Release --project bench -- SCENARIO [ARGUMENTS]\n");
        text.Append("       dotnet run -c Release --project bench -- --filter PATTERN [BenchmarkDotNet options]\n\n");
        text.Append("Scenarios:\n");
        // The column fits the longest name, a space and its arguments, plus two spaces of gap. At
        // present that is `solver`: 6 + 1 + 60 characters, plus 2, makes 69.
        int width = Scenarios.Max(s => s.Key.Length + 1 + s.Value.Arguments.Length) + 2;
        foreach (var (name, scenario) in Scenarios)
        {
            // TrimEnd drops the space left after a name without arguments, and PadRight then
            // brings the descriptions into line.
            text.Append("  ").Append((name + " " + scenario.Arguments).TrimEnd().PadRight(width)).Append(scenario.Does).Append('\n');
        }
        text.Append("\nBenchmarks (BenchmarkDotNet; --filter '*Carve*' runs one class, --list flat lists every case):\n");
        foreach (var type in BenchmarkClasses()) text.Append("  ").Append(type).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// GetMethods without flags sees public methods only, so a class is listed once it has a public
    /// method marked [Benchmark]. The names come without their namespace, and ordinal sorting keeps
    /// their order the same under any culture.
    /// </summary>
    static IEnumerable<string> BenchmarkClasses() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal);
}
