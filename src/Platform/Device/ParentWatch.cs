namespace Halvexa.Platform.Device;

/// <summary>
/// The child's half of <see cref="ChildProcess"/>: in a process started by it, a background thread
/// reads the standard input that the parent holds open and never writes, and when it closes (the
/// parent has ended, however it ended) asks this process to end.
/// </summary>
public static class ParentWatch
{
    /// <summary>The exit code of a child whose parent ended: a hang-up's, 128 + 1.</summary>
    public const int ExitCode = 129;

    /// <summary>Calls <paramref name="parentGone"/> once, on another thread, when this process's parent ends; does nothing in a process not started by <see cref="ChildProcess"/>.</summary>
    public static void Begin(Action parentGone)
    {
        if (Environment.GetEnvironmentVariable(ChildProcess.WatchVariable) != ChildProcess.WatchStandardInput) return;
        // The children this one starts watch their own parent, not a pipe they never had.
        Environment.SetEnvironmentVariable(ChildProcess.WatchVariable, null);
        var input = Console.OpenStandardInput();
        new Thread(() => Watch(input, parentGone)) { IsBackground = true, Name = "parent watch" }.Start();
    }

    static void Watch(Stream input, Action parentGone)
    {
        var buffer = new byte[64];
        try
        {
            while (input.Read(buffer) > 0) { }
        }
        catch (IOException) { }
        parentGone();
    }
}
