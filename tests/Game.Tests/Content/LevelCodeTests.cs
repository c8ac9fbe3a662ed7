/*
 * Checks that a level survives being turned into a text code and back, and that damaged or foreign
 * codes are refused with one line. A code is a prefix with the version, the Brotli-compressed file
 * in base64url, and eight hex digits of a SHA-256 checksum, joined by dots. Good is a real code
 * that the refusal rows cut or alter, while Sealed builds codes with a right checksum round any
 * payload, to reach the checks behind it.
 */
using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Halvexa.Game.Content;
using Halvexa.Game.Tests.Editor;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Content;

public class LevelCodeTests
{
    public static TheoryData<string> ShippedLevels() =>
        new(Directory.GetFiles(Path.Combine(RepositoryFiles.Root, "assets", "levels"), "*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_comes_back_from_its_code_byte_for_byte(string name)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "assets", "levels", name));

        string code = LevelCode.Encode(file);

        Assert.Matches("^HXL1\\.[A-Za-z0-9_-]+\\.[0-9a-f]{8}$", code);
        Assert.Equal(file, LevelCode.Read(code).Bytes);
        // The code must be under half the file's length even though base64 spends four characters
        // on three bytes.
        Assert.True(code.Length < file.Length / 2, $"a code of {code.Length} characters for a file of {file.Length} bytes");
    }

    [Fact]
    public void A_level_made_in_the_editor_comes_back_from_its_code_with_every_edit()
    {
        byte[] file = LevelFileWriter.ToBytes(MadeLevel.Make().levels[^1]);

        // The line end added here stands for what comes along when a code is pasted; Read has to
        // ignore it.
        var (bytes, level) = LevelCode.Read(LevelCode.Encode(file) + "\r\n");

        Assert.Equal(file, bytes);
        // The level is compared with one made afresh, so the parsed object is checked as well as
        // the bytes.
        Assert.Equal(MadeLevel.Json(MadeLevel.Make().levels[^1]), MadeLevel.Json(level));
    }

    /// <summary>
    /// Static fields are set in the order they are written, so Level1 must stay above Good, which
    /// encodes it.
    /// </summary>
    static readonly byte[] Level1 = File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "assets", "levels", "01.json"));
    static readonly string Good = LevelCode.Encode(Level1);

    // A code built the way the game builds one, around any payload, so its checksum is right.
    static string Sealed(string prefix, byte[] payload)
    {
        using var compressed = new MemoryStream();
        // Disposing the Brotli stream writes its last bytes, so this must end before the
        // compressed bytes are taken.
        using (var brotli = new BrotliStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) brotli.Write(payload);
        string body = prefix + "." + Base64Url.EncodeToString(compressed.ToArray());
        // The checksum covers the prefix, the dot and the payload text, so changing the version
        // alone would break it. Eight hex digits are the first four bytes of the hash.
        return body + "." + Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(body)))[..8];
    }

    /// <summary>
    /// The caller must pass a character that differs from the one at that place, which is why the
    /// rows choose between two.
    /// </summary>
    static string Flipped(int at, char to) => Good[..at] + to + Good[(at + 1)..];

    /// <summary>
    /// Rows made with Sealed get past the checksum and so test a later step: version, size once
    /// unpacked, or the level's own rules. The row that is not Brotli works out its own checksum
    /// for the same reason. The payload past the cap is one byte too long but compresses to very
    /// little, so only unpacking can reveal it. The last row needs level 1 to give 6 bombs, as
    /// otherwise its replacement changes nothing.
    /// </summary>
    public static TheoryData<string, string, string> RefusedCodes() => new()
    {
        { "empty", "  ", "there is no level code" },
        { "other prefix", "ABC1" + Good[4..], "this is not a level code" },
        { "a replay's magic", "HXRP" + Good[4..], "this is not a level code" },
        { "other version", Sealed("HXL2", Level1), "this level code is of version 2; this game reads version 1" },
        { "a bit flipped in the payload", Flipped(40, Good[40] == 'A' ? 'B' : 'A'), "its checksum does not match" },
        { "a bit flipped in the checksum", Flipped(Good.Length - 1, Good[^1] == '0' ? '1' : '0'), "its checksum does not match" },
        { "cut short", Good[..(Good.Length / 2)], "damaged" },
        { "checksum cut off", Good[..Good.LastIndexOf('.')], "damaged" },
        { "not base64url", Sealed("HXL1", Level1).Replace("HXL1.", "HXL1.+/"), "damaged" },
        { "not Brotli", "HXL1." + Base64Url.EncodeToString(Level1) is var raw ? raw + "." + Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(raw)))[..8] : "", "cannot be decompressed" },
        { "too long to decode", "HXL1." + new string('A', LevelCode.MaxCodeChars) + ".00000000", "too long" },
        { "grows past the cap", Sealed("HXL1", new byte[LevelCode.MaxLevelBytes + 1]), "more than 4 MiB" },
        { "not a level", Sealed("HXL1", Encoding.UTF8.GetBytes("{\"worldRadius\": 5}")), "the level in this code is refused" },
        { "a level the loader refuses", Sealed("HXL1", Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Level1).Replace("\"bombsAvailable\": 6", "\"bombsAvailable\": 600"))), "the level in this code is refused: " },
    };

    [Theory]
    [MemberData(nameof(RefusedCodes))]
    public void A_damaged_or_foreign_code_is_refused_with_one_line(string label, string code, string reason)
    {
        var refusal = Assert.Throws<LevelCodeException>(() => LevelCode.Read(code));

        Assert.Contains(reason, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.True(refusal.Message.Length < 200, label);
    }
}
