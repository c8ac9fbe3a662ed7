using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Halvexa.Platform.Storage;

/// <summary>
/// Tells regular files from folders, links, pipes and devices without opening anything: opening a
/// named pipe blocks until someone writes to it, and a device can be read for ever. .NET reports a
/// pipe or a device as an ordinary file, so on Linux and macOS the kind comes from the system's own
/// stat call; on Windows the file attributes already say it.
/// </summary>
public static partial class FileKinds
{
    const int ModeTypeMask = 0xF000;
    const int ModeRegular = 0x8000;
    const int ModeDirectory = 0x4000;
    const int ModeLink = 0xA000;

    /// <summary>What <paramref name="path"/> itself is; a link is reported as <see cref="FileKind.Link"/>.</summary>
    public static FileKind Of(string path) => Stat(path, followLinks: false);

    /// <summary>What <paramref name="path"/> names once every link on the way is followed.</summary>
    public static FileKind OfTarget(string path) => Stat(path, followLinks: true);

    /// <summary>
    /// What an open file is, asked of the handle itself, so nothing swapped in at its path after it
    /// was opened can fool the answer. Windows has no pipes or devices among its files: there every
    /// file that opened is regular.
    /// </summary>
    public static FileKind Of(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (OperatingSystem.IsLinux()) return FromMode(LinuxStat(handle));
        if (OperatingSystem.IsMacOS()) return FromMode(MacStat(handle));
        return FileKind.Regular;
    }

    static FileKind Stat(string path, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux()) return FromMode(LinuxStat(path, followLinks));
        if (OperatingSystem.IsMacOS()) return FromMode(MacStat(path, followLinks));
        return FromAttributes(path, followLinks);
    }

    // -1: the path does not exist; 0: it exists but cannot be examined.
    static FileKind FromMode(int mode) => mode switch
    {
        -1 => FileKind.Missing,
        _ => (mode & ModeTypeMask) switch
        {
            ModeRegular => FileKind.Regular,
            ModeDirectory => FileKind.Directory,
            ModeLink => FileKind.Link,
            _ => FileKind.Other,
        },
    };

    static bool IsMissing(int errno) => errno is 2 or 20; // ENOENT, ENOTDIR

    // statx's buffer has one layout on every Linux architecture; its type and mode are the 16 bits at byte 28.
    static unsafe int LinuxStat(string path, bool followLinks)
    {
        const int CurrentFolder = -100, NoFollow = 0x100, WantType = 0x1;
        byte* buffer = stackalloc byte[256];
        if (Linux.statx(CurrentFolder, path, followLinks ? 0 : NoFollow, WantType, buffer) == 0) return *(ushort*)(buffer + 28);
        return IsMissing(Marshal.GetLastPInvokeError()) ? -1 : 0;
    }

    static unsafe int LinuxStat(SafeFileHandle handle)
    {
        const int EmptyPath = 0x1000, WantType = 0x1;
        byte* buffer = stackalloc byte[256];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Linux.statx((int)handle.DangerousGetHandle(), "", EmptyPath, WantType, buffer) == 0) return *(ushort*)(buffer + 28);
            return 0;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    // macOS's 64-bit-inode stat buffer starts with a 32-bit device number, then the 16-bit mode.
    static unsafe int MacStat(string path, bool followLinks)
    {
        byte* buffer = stackalloc byte[256];
        bool intel = RuntimeInformation.ProcessArchitecture == Architecture.X64;
        int result = (followLinks, intel) switch
        {
            (true, true) => Mac.statIntel(path, buffer),
            (true, false) => Mac.stat(path, buffer),
            (false, true) => Mac.lstatIntel(path, buffer),
            (false, false) => Mac.lstat(path, buffer),
        };
        if (result == 0) return *(ushort*)(buffer + 4);
        return IsMissing(Marshal.GetLastPInvokeError()) ? -1 : 0;
    }

    static unsafe int MacStat(SafeFileHandle handle)
    {
        byte* buffer = stackalloc byte[256];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int fd = (int)handle.DangerousGetHandle();
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? Mac.fstatIntel(fd, buffer) : Mac.fstat(fd, buffer);
            return result == 0 ? *(ushort*)(buffer + 4) : 0;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    static FileKind FromAttributes(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null) return FileKind.Missing;
        if (info.LinkTarget is not null)
        {
            if (!followLinks) return FileKind.Link;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) return FileKind.Missing;
            info = target;
        }
        var attributes = info.Attributes;
        if (attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
        return attributes.HasFlag(FileAttributes.Device) ? FileKind.Other : FileKind.Regular;
    }

    static unsafe partial class Linux
    {
        [LibraryImport("libc.so.6", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
    }

    static unsafe partial class Mac
    {
        [LibraryImport("libSystem.dylib", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int stat(string path, byte* buffer);

        [LibraryImport("libSystem.dylib", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int lstat(string path, byte* buffer);

        [LibraryImport("libSystem.dylib", SetLastError = true)]
        internal static partial int fstat(int fd, byte* buffer);

        [LibraryImport("libSystem.dylib", EntryPoint = "fstat$INODE64", SetLastError = true)]
        internal static partial int fstatIntel(int fd, byte* buffer);

        [LibraryImport("libSystem.dylib", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int statIntel(string path, byte* buffer);

        [LibraryImport("libSystem.dylib", EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int lstatIntel(string path, byte* buffer);
    }
}
