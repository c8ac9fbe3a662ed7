using System.Runtime;
using Halvexa.Platform.Storage;

namespace Halvexa.App;

/// <summary>
/// Records which methods a run compiles while it starts, in the cache folder, so the next run of the
/// same kind compiles them on other cores before the main thread asks for them. The runtime rewrites
/// the profile at every run and ignores one that is missing, stale or damaged.
/// </summary>
public static class StartUpProfile
{
    /// <summary>Starts recording, and playing back the last profile of the kind of run <paramref name="args"/> asks for.</summary>
    public static void Begin(IReadOnlyList<string> args)
    {
        if (KindOf(args) is not string kind) return;
        try
        {
            string folder = DataFolder.Cache();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("startup-" + kind + ".jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // Each kind of run starts differently, and the profile of one would stand in the way of another's.
    // The solver's and the daily job's runs are many processes at once and do not wait on start-up;
    // a help or version request would replace a game's profile with one of its own.
    public static string? KindOf(IReadOnlyList<string> args)
    {
        if (args.Any(a => a is "solve" or "daily" or "--help" or "-h" or "--version")) return null;
        if (args.Contains("edit")) return "edit";
        return args.Contains("--headless") ? "headless" : "window";
    }
}
