using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Halvexa.Platform.Replays;

/// <summary>
/// The replay file: the magic "HXRP", the format version (2 bytes), the body's length (4 bytes)
/// and the first 8 bytes of its SHA-256, then the body compressed with Deflate. The body is
/// written by <see cref="ReplayBodyWriter"/>; docs/replays.md describes every field.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 2;

    /// <summary>
    /// The first format whose runs drew from the game's own generator (<see cref="Core.GameRandom"/>);
    /// the draws of an older replay came from the .NET library's generator and cannot be made again.
    /// </summary>
    public const int FirstOwnRandomFormat = 2;

    public const string Extension = ".replay";

    static readonly byte[] Magic = "HXRP"u8.ToArray();

    const int PrefixLength = 4 + 2 + 4 + 8;

    // A minute of play is a few kilobytes; a body past this is not a replay this game wrote.
    const int MaxBodyLength = 256 << 20;

    public static byte[] ToBytes(Replay replay)
    {
        byte[] body = ReplayBodyWriter.Write(replay);
        using var output = new MemoryStream();
        output.Write(Magic);
        Span<byte> numbers = stackalloc byte[6];
        BitConverter.TryWriteBytes(numbers[..2], (ushort)FormatVersion);
        BitConverter.TryWriteBytes(numbers[2..], body.Length);
        output.Write(numbers);
        output.Write(SHA256.HashData(body).AsSpan(0, 8));
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(body);
        return output.ToArray();
    }

    /// <summary>Writes to a temporary file beside <paramref name="path"/> and renames it over the old one.</summary>
    public static void WriteAtomically(Replay replay, string path) => Storage.AtomicFile.Write(path, ToBytes(replay));

    /// <summary>
    /// The largest replay file read. A minute of play is a few kilobytes and the level file a replay
    /// carries at most 4 MiB; a file far past that is not a replay this game wrote.
    /// </summary>
    public const long MaxFileBytes = 64 << 20;

    /// <summary>
    /// Reads a replay file; throws <see cref="ReplayFileException"/> with the reason, or the file's
    /// I/O error (a <see cref="Storage.FileRefusedException"/> for what is not a regular file of at most <see cref="MaxFileBytes"/>).
    /// </summary>
    public static Replay Load(string path) => FromBytes(Storage.RegularFile.ReadAll(path, MaxFileBytes));

    public static Replay FromBytes(byte[] file)
    {
        if (file.Length < Magic.Length || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFileException("is not a replay");
        if (file.Length < PrefixLength) throw new ReplayFileException("is truncated");
        int version = BitConverter.ToUInt16(file, 4);
        if (version < FirstOwnRandomFormat)
            throw new ReplayFileException($"was recorded with an older random generator; replays from before version {FirstOwnRandomFormat} cannot be played");
        if (version != FormatVersion)
            throw new ReplayFileException($"uses replay format {version}; this build reads format {FormatVersion}");
        int length = BitConverter.ToInt32(file, 6);
        if (length < 0 || length > MaxBodyLength) throw new ReplayFileException("is damaged (its length is impossible)");
        byte[] body = Inflate(file, length);
        if (!SHA256.HashData(body).AsSpan(0, 8).SequenceEqual(file.AsSpan(10, 8)))
            throw new ReplayFileException("is damaged (its content does not match its checksum)");
        return ReplayBodyReader.Read(body);
    }

    static byte[] Inflate(byte[] file, int length)
    {
        var body = new byte[length];
        int read = 0;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(file, PrefixLength, file.Length - PrefixLength), CompressionMode.Decompress);
            while (read < length)
            {
                int n = deflate.Read(body, read, length - read);
                if (n == 0) break;
                read += n;
            }
        }
        catch (InvalidDataException) { throw new ReplayFileException("is damaged (its compressed data cannot be read)"); }
        if (read < length) throw new ReplayFileException("is truncated");
        return body;
    }

    internal static readonly Encoding Text = new UTF8Encoding(false, throwOnInvalidBytes: true);
}
