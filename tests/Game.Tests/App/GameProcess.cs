using System.Diagnostics;

namespace Halvexa.Game.Tests.App;

/// <summary>
/// The built game started as a child process in a process group of its own, with Ctrl+C at its
/// default even when this test run inherited it ignored. Disposing kills the whole group: the
/// game and every process it started.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    GameProcess(Process process) => Process = process;

    public Process Process { get; }

    public int Id => Process.Id;

    /// <summary>Starts the game; with <paramref name="readOutput"/> false its standard output is a pipe nobody reads, which fills.</summary>
    public static GameProcess Start(bool readOutput, params string[] args)
    {
        // setsid makes the game a process group leader, env puts SIGINT back to its default; both exec in place, so the pid is the game's.
        var start = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (string a in new[] { "env", "--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, "halvexa.dll") }.Concat(args))
            start.ArgumentList.Add(a);
        var game = new GameProcess(Process.Start(start)!);
        if (readOutput) game.Output = game.Process.StandardOutput.ReadToEndAsync();
        game.Errors = game.Process.StandardError.ReadToEndAsync();
        return game;
    }

    public Task<string> Output { get; private set; } = Task.FromResult("");

    public Task<string> Errors { get; private set; } = Task.FromResult("");

    /// <summary>Sends a signal by name (TERM, INT, HUP, KILL) to the game itself.</summary>
    public void Send(string signal) => Kill("-" + signal, Id.ToString());

    /// <summary>Waits until the game's own handlers for Ctrl+C, a kill and a hang-up are installed: the earliest moment that is the game's.</summary>
    public Task HandlersInstalled() => Until(() => Status("SigCgt") is string mask && (Convert.ToUInt64(mask, 16) & 1UL) != 0, "its signal handlers were never installed");

    /// <summary>Waits until the game's main thread is blocked writing to its full standard output: a frame that never ends.</summary>
    public Task StuckWritingOutput() => Until(() => Read($"/proc/{Id}/wchan")?.EndsWith("pipe_write", StringComparison.Ordinal) == true, "it never got stuck on its full output");

    public async Task<int> Exit()
    {
        await Process.WaitForExitAsync().WaitAsync(Patience);
        return Process.ExitCode;
    }

    /// <summary>Waits for <paramref name="condition"/> while the game runs; fails when the game ends first or the patience runs out.</summary>
    public async Task Until(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience) Assert.Fail(failure);
            if (Process.HasExited) Assert.Fail($"the game ended first, exit {Process.ExitCode}: {await Errors}");
            await Task.Delay(5);
        }
    }

    /// <summary>Waits for <paramref name="condition"/>, whether the game runs or not; fails when the patience runs out.</summary>
    public static async Task Eventually(Func<bool> condition, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience) Assert.Fail(failure);
            await Task.Delay(5);
        }
    }

    string? Status(string field) =>
        Read($"/proc/{Id}/status")?.Split('\n').FirstOrDefault(l => l.StartsWith(field + ":"))?[(field.Length + 1)..].Trim();

    static string? Read(string path)
    {
        try { return File.ReadAllText(path).Trim(); }
        catch (IOException) { return null; }
    }

    static void Kill(params string[] args)
    {
        using var kill = Process.Start("kill", args);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        Kill("-KILL", "--", "-" + Id);
        Process.Dispose();
    }
}
