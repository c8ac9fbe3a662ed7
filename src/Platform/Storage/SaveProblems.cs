namespace Halvexa.Platform.Storage;

/// <summary>Tells what a failed write means for the player, from the system's error code.</summary>
public static class SaveProblems
{
    // The system's own numbers: errno on Linux and macOS, the low word of the HRESULT on Windows.
    const int LinuxNoSpace = 28, LinuxQuota = 122, MacQuota = 69, UnixReadOnly = 30;
    const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39, WindowsWriteProtect = 19;

    public static SaveProblem Of(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblem.FolderReadOnly,
        IOException io when IsDiskFull(io.HResult) => SaveProblem.DiskFull,
        IOException io when IsReadOnly(io.HResult) => SaveProblem.FolderReadOnly,
        _ => SaveProblem.WriteFailed,
    };

    static bool IsDiskFull(int code) => OperatingSystem.IsWindows()
        ? (code & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull
        : code is LinuxNoSpace || code == (OperatingSystem.IsMacOS() ? MacQuota : LinuxQuota);

    static bool IsReadOnly(int code) => OperatingSystem.IsWindows() ? (code & 0xFFFF) == WindowsWriteProtect : code == UnixReadOnly;
}
