using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Halvexa.Game.Content;

/// <summary>
/// A level file as one line of text to share: <c>HXL1.</c>, the file's bytes compressed with
/// Brotli and written in base64url, a dot, and 8 hex digits of the SHA-256 of everything before
/// that dot. Reading one checks, in this order, its length, its prefix and version, the checksum,
/// the base64url, and the size it grows to while it is decompressed; the level it holds is then
/// checked by the loader like any level file. The bytes come back exactly as they were encoded.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "HXL";
    public const int Version = 1;

    /// <summary>A longer text is refused before anything is decoded: a level at every limit makes a code of about a hundred kilobytes.</summary>
    public const int MaxCodeChars = 256 * 1024;

    /// <summary>What a code may decompress to: the loader's own cap on a level file.</summary>
    public const long MaxLevelBytes = LevelLimits.MaxFileBytes;

    const int ChecksumDigits = 8;

    public static string Encode(byte[] levelFile)
    {
        using var compressed = new MemoryStream();
        using (var brotli = new BrotliStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) brotli.Write(levelFile);
        string body = Prefix + Version.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + Base64Url.EncodeToString(compressed.ToArray());
        return body + "." + Checksum(body);
    }

    /// <summary>The level file a code holds, read by the loader; throws <see cref="LevelCodeException"/> with the one line to show.</summary>
    public static (byte[] Bytes, LevelData Level) Read(string code)
    {
        byte[] bytes = Decode(code);
        try { return (bytes, LevelFile.Parse(Encoding.UTF8.GetString(bytes), "the level code")); }
        catch (DataFileException refusal) { throw new LevelCodeException($"the level in this code is refused: {refusal.Reason}"); }
    }

    /// <summary>The bytes a code holds, unchecked as a level; throws <see cref="LevelCodeException"/>.</summary>
    public static byte[] Decode(string code)
    {
        code = code.Trim();
        if (code.Length == 0) throw new LevelCodeException("there is no level code (the text is empty)");
        if (code.Length > MaxCodeChars) throw new LevelCodeException($"this level code is too long ({code.Length} characters; at most {MaxCodeChars})");
        if (!code.StartsWith(Prefix, StringComparison.Ordinal)) throw new LevelCodeException($"this is not a level code (it does not start with {Prefix})");
        int firstDot = code.IndexOf('.');
        int lastDot = code.LastIndexOf('.');
        if (firstDot < 0 || lastDot == firstDot) throw new LevelCodeException("this level code is damaged (a part of it is missing)");
        string versionText = code[Prefix.Length..firstDot];
        if (versionText.Length is 0 or > 4 || !versionText.All(char.IsAsciiDigit)) throw new LevelCodeException($"this is not a level code (no version after {Prefix})");
        if (versionText != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
            throw new LevelCodeException($"this level code is of version {versionText}; this game reads version {Version}");
        string body = code[..lastDot];
        if (code[(lastDot + 1)..] != Checksum(body)) throw new LevelCodeException("this level code is damaged (its checksum does not match)");

        byte[] compressed;
        try { compressed = Base64Url.DecodeFromChars(code.AsSpan(firstDot + 1, lastDot - firstDot - 1)); }
        catch (FormatException) { throw new LevelCodeException("this level code is damaged (it holds characters a code never has)"); }
        return Decompress(compressed);
    }

    // Read in steps, so a small code that would grow past the cap stops at the cap.
    static byte[] Decompress(byte[] compressed)
    {
        using var brotli = new BrotliStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var level = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = brotli.Read(buffer)) > 0)
            {
                if (level.Length + read > MaxLevelBytes) throw new LevelCodeException($"this level code holds more than {MaxLevelBytes / (1 << 20)} MiB, more than any level may be");
                level.Write(buffer, 0, read);
            }
        }
        // Brotli reports some bad data as an invalid operation rather than invalid data.
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            throw new LevelCodeException("this level code is damaged (its content cannot be decompressed)");
        }
        return level.ToArray();
    }

    static string Checksum(string body) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(body)))[..ChecksumDigits];
}
