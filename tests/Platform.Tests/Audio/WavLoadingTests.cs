/*
 * Builds small WAV files in memory, saves them to a temporary folder and loads them through
 * AudioClip. Wav writes a header and data for given settings, and Save puts the bytes on disk
 * because the loader takes a path. One test checks the decoded values; the other feeds damaged
 * bytes and checks the error text.
 */
using System.Text;
using Halvexa.Platform.Audio;

namespace Halvexa.Platform.Tests.Audio;

public class WavLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("halvexa-wav").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static byte[] Wav(int format, int channels, int rate, int bits, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: the 44-byte header less 8 is 36, plus
        // the data.
        w.Write(36 + data.Length);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    string Save(byte[] bytes)
    {
        string path = Path.Combine(folder, "clip.wav");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Stereo_16_bit_file_reads_as_frames_and_seconds()
    {
        // 88200 bytes at 4 bytes per stereo frame are 22050 frames, or 0.5 s.
        var data = new byte[44100 * 2 * 2 / 2];
        // Samples scale by 32768, so 16384 reads as 0.5 on the left and -32768 as -1 on the right.
        BitConverter.GetBytes((short)16384).CopyTo(data, 0);
        BitConverter.GetBytes((short)-32768).CopyTo(data, 2);
        var clip = AudioClip.LoadWav(Save(Wav(1, 2, 44100, 16, data)));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[1]);
        Assert.Equal("clip", clip.Name);
    }

    /// <summary>
    /// The header is 44 bytes. Cutting at 46 leaves 2 of the 8 declared data bytes; cutting at 40
    /// leaves the data tag without its size.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not a RIFF WAVE", Encoding.ASCII.GetBytes("hello, this is text") },
        { "not supported", Wav(2, 1, 22050, 4, new byte[8]) },
        { "runs past the end", Wav(1, 1, 22050, 16, new byte[8])[..46] },
        { "no data chunk", Wav(1, 1, 22050, 16, new byte[8])[..40] },
        { "Sample rate", Wav(1, 1, 10, 16, new byte[8]) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_gives_a_clear_message_naming_it(string expected, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(Save(bytes)));
        Assert.Contains(expected, e.Message);
        Assert.Contains("clip.wav", e.Message);
    }
}
