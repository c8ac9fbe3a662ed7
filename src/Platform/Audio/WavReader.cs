/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read checks the RIFF header,
 * then walks the chunks in file order, keeping the format fields until it meets the first data
 * chunk, which Decode converts and which ends the walk. The format chunk must therefore come
 * before the data; other chunks are skipped. Input it rejects is reported as an
 * InvalidDataException naming the source, built by Bad.
 */
using System.Buffers.Binary;

namespace Halvexa.Platform.Audio;

/// <summary>Reads RIFF WAVE bytes into an <see cref="AudioClip"/>.</summary>
internal static class WavReader
{
    const int PcmFormat = 1;
    const int FloatFormat = 3;
    const int ExtensibleFormat = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> bytes, string source)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw Bad(source, "not a RIFF WAVE file");
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            int body = offset + 8;
            if (size < 0 || body + size > bytes.Length) throw Bad(source, $"chunk at byte {offset} runs past the end of the file");
            if (Tag(bytes, offset, "fmt "))
            {
                if (size < 16) throw Bad(source, "format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 14)..]);
                // The extensible form keeps its real format code 24 bytes into the chunk; a chunk
                // too short to hold it keeps 0xFFFE, which Decode rejects.
                if (format == ExtensibleFormat && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 24)..]);
            }
            else if (Tag(bytes, offset, "data"))
            {
                // A format chunk that declares zero channels stops here too, so the remainder
                // below cannot divide by zero.
                if (channels == 0) throw Bad(source, "data chunk before the format chunk");
                var samples = Decode(bytes.Slice(body, size), format, bits, source);
                // Drops a partial last frame: 7 stereo samples become 6.
                samples = samples.Length % channels == 0 ? samples : samples[..(samples.Length - samples.Length % channels)];
                try { return AudioClip.FromSamples(name, samples, sampleRate, channels); }
                catch (ArgumentException e) { throw Bad(source, e.Message); }
            }
            // Chunks start on even offsets, so a 5-byte body advances 6.
            offset = body + size + (size & 1);
        }
        throw Bad(source, "no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> data, int format, int bits, string source)
    {
        if (format == FloatFormat && bits == 32)
        {
            var f = new float[data.Length / 4];
            for (int i = 0; i < f.Length; i++)
            {
                float v = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                // Clamp would let NaN through, so non-finite values become silence first.
                f[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
            }
            return f;
        }
        if (format != PcmFormat) throw Bad(source, $"sample format {format} with {bits} bits is not supported (PCM or 32-bit float only)");
        int width = bits / 8;
        if (bits % 8 != 0 || width is < 1 or > 4) throw Bad(source, $"{bits}-bit samples are not supported");
        var s = new float[data.Length / width];
        for (int i = 0; i < s.Length; i++)
        {
            var at = data.Slice(i * width, width);
            // Eight-bit samples are unsigned around 128, so 0 gives -1. The 24-bit bytes fill the
            // top of an int, and shifting down by 8 extends the sign: FF FF FF becomes -1, not
            // 16777215.
            s[i] = width switch
            {
                1 => (at[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                3 => ((at[0] << 8 | at[1] << 16 | at[2] << 24) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return s;
    }

    static bool Tag(ReadOnlySpan<byte> bytes, int offset, string tag) =>
        offset + 4 <= bytes.Length && bytes[offset] == tag[0] && bytes[offset + 1] == tag[1] && bytes[offset + 2] == tag[2] && bytes[offset + 3] == tag[3];

    static InvalidDataException Bad(string source, string what) => new($"WAV file '{source}': {what}");
}
