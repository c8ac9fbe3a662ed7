using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Halvexa.Platform.Storage;

/// <summary>
/// The one way the game reads a file, wherever it lies: only a regular file is read, never a pipe
/// (opening one waits for a writer for ever) or a device (/dev/zero never ends), and never more than
/// the cap its kind has. The path is examined before anything is opened; it is then opened without
/// waiting (and, when links are not followed, without following one), and the open file itself is
/// examined again, so a pipe or a link swapped in meanwhile is refused too. The size is checked
/// before reading and the cap holds while reading, for a file that grows as it is read.
/// </summary>
public static partial class RegularFile
{
    /// <summary>
    /// The whole file. Throws <see cref="FileNotFoundException"/> when nothing is there,
    /// <see cref="FileRefusedException"/> for what is not a regular file of at most
    /// <paramref name="maxBytes"/>, or the system's own I/O error.
    /// </summary>
    /// <param name="followLinks">False inside the data folder: a link there was not made by the game.</param>
    public static byte[] ReadAll(string path, long maxBytes, bool followLinks = true)
    {
        using var handle = OpenChecked(path, maxBytes, followLinks, out long length);
        return ReadCapped(handle, length, maxBytes);
    }

    /// <summary>The whole file as text, UTF-8 unless a byte-order mark says otherwise (as <see cref="File.ReadAllText(string)"/> reads it).</summary>
    public static string ReadAllText(string path, long maxBytes, bool followLinks = true) => Text(ReadAll(path, maxBytes, followLinks));

    /// <summary>Checks that the file could be read, with the same refusals as <see cref="ReadAll"/>, without reading a byte of it.</summary>
    public static void Check(string path, long maxBytes, bool followLinks = true) => OpenChecked(path, maxBytes, followLinks, out _).Dispose();

    /// <summary>
    /// Writes a new file that nothing had the name of: an existing file, or a link of that name, makes
    /// it fail with an <see cref="IOException"/> instead of being written through.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <summary>Text the way the game reads every text file: a byte-order mark chooses the encoding and is not part of the text.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>What a refusal of a path of this kind says, as the rest of a sentence that starts with the path.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "is a folder, not a file",
        FileKind.Link => "is a link",
        FileKind.Missing => "does not exist",
        FileKind.Regular => "is a file",
        _ => "is not a regular file (a pipe, a device or a socket)",
    };

    static SafeFileHandle OpenChecked(string path, long maxBytes, bool followLinks, out long length)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var kind = followLinks ? FileKinds.OfTarget(path) : FileKinds.Of(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException("the file does not exist", path);
        if (kind != FileKind.Regular) throw new FileRefusedException(Describe(kind));
        var handle = Open(path, followLinks);
        try
        {
            kind = FileKinds.Of(handle);
            if (kind != FileKind.Regular) throw new FileRefusedException(Describe(kind));
            length = RandomAccess.GetLength(handle);
            if (length > maxBytes) throw TooLarge(length, maxBytes);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static byte[] ReadCapped(SafeFileHandle handle, long length, long maxBytes)
    {
        // One byte past the size on disk tells a file that grew since it was measured.
        var buffer = new byte[(int)Math.Min(length + 1, maxBytes + 1)];
        long read = 0;
        while (true)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan((int)read), read);
            if (n == 0) break;
            read += n;
            if (read > maxBytes) throw TooLarge(read, maxBytes);
            if (read == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1));
        }
        return read == buffer.Length ? buffer : buffer[..(int)read];
    }

    static FileRefusedException TooLarge(long length, long maxBytes) =>
        new($"is {length} bytes long, more than the {maxBytes} bytes a file of its kind may have");

    static SafeFileHandle Open(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var (noBlock, noFollow, closeOnExec, loopError) = OperatingSystem.IsMacOS()
            ? (0x4, 0x100, 0x1000000, 62)
            : (0x800, RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000, 0x80000, 40);
        int flags = noBlock | closeOnExec | (followLinks ? 0 : noFollow);
        int fd = OperatingSystem.IsMacOS() ? Mac.open(path, flags) : Linux.open(path, flags);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        if (error == loopError) throw new FileRefusedException(Describe(FileKind.Link));
        string message = Marshal.GetPInvokeErrorMessage(error);
        throw error switch
        {
            2 or 20 => new FileNotFoundException(message, path),
            1 or 13 => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    static partial class Linux
    {
        [LibraryImport("libc.so.6", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);
    }

    static partial class Mac
    {
        [LibraryImport("libSystem.dylib", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int open(string path, int flags);
    }
}
