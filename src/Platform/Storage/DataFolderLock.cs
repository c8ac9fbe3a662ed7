namespace Halvexa.Platform.Storage;

/// <summary>
/// One data folder, one writer: the game holds an exclusive lock of the system on the file
/// <see cref="FileName"/> in the folder for its whole run. The system lets go of it when the
/// process ends, however it ends, so a crash never leaves the folder locked. Only the game run
/// by the player takes it; the game's own child processes (the daily planet's job, the editor's
/// check, replay windows) write only files of their own and never ask for it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "halvexa.lock";

    // The system's number for "locked by another process": EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    const int LinuxWouldBlock = 11, MacWouldBlock = 35, WindowsSharingViolation = 32, WindowsLockViolation = 33;

    readonly FileStream? held;

    DataFolderLock(FileStream? held, bool heldByAnother, SaveProblem? writeProblem)
    {
        this.held = held;
        HeldByAnother = heldByAnother;
        WriteProblem = writeProblem;
    }

    /// <summary>True when another process holds the folder's lock: this run must not write the player's progress.</summary>
    public bool HeldByAnother { get; }

    /// <summary>
    /// What went wrong writing the lock file, the run's first write in the folder: a read-only
    /// folder or a full disk shows here before any progress is at stake.
    /// </summary>
    public SaveProblem? WriteProblem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> and writes this process's id into the lock
    /// file, for whoever wonders which copy holds it. When the file cannot even be opened for
    /// writing, no other copy can write in the folder either, and the run goes on without the lock.
    /// </summary>
    public static DataFolderLock Take(string dataFolder)
    {
        FileStream stream;
        try
        {
            string path = DataFiles.Resolve(dataFolder, FileName, createFolders: true);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsLockedByAnother(e.HResult))
        {
            return new DataFolderLock(null, heldByAnother: true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldByAnother: false, SaveProblems.Of(e));
        }
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream, heldByAnother: false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(stream, heldByAnother: false, SaveProblems.Of(e));
        }
    }

    static bool IsLockedByAnother(int code) => OperatingSystem.IsWindows()
        ? (code & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
        : code == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);

    // A stream whose write failed may fail again as it closes; the lock goes with the handle either way.
    public void Dispose()
    {
        try { held?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
