/*
 * Write16 builds the whole file in one byte array, a 44-byte header followed by little-endian
 * samples, and saves it in a single write.
 */
using System.Buffers.Binary;

namespace Halvexa.Bench.Sounds;

/// <summary>Writes float samples (interleaved when there are several channels) as a 16-bit PCM WAV file and returns the samples as written.</summary>
public static class WavWriter
{
    public static float[] Write16(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var pcm = new byte[44 + samples.Length * 2];
        var header = pcm.AsSpan();
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes, the tag and this field.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], pcm.Length - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        // Counts samples over all channels, two bytes each.
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], samples.Length * 2);
        var written = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from wrapping round in the cast: 1.5 becomes 32767
            // and -1.5 becomes -32767.
            short q = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(header[(44 + i * 2)..], q);
            // Dividing by the same 32767 returns the rounded value: 0.5 is stored as 16384 and
            // comes back as about 0.500015.
            written[i] = q / 32767f;
        }
        File.WriteAllBytes(path, pcm);
        return written;
    }
}
