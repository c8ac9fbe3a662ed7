using System.Buffers.Binary;
using System.Text;

namespace Halvexa.Platform.Rendering;

/// <summary>
/// A macOS icon file (.icns) made of PNG pictures: the magic "icns" and the file's length, then one
/// chunk per picture, its type naming its size (16, 32, 64, 128 or 256 pixels), its length and its
/// PNG bytes. Numbers are big-endian.
/// </summary>
public static class MacIcon
{
    /// <summary>The chunk types of the sizes an icon file holds as PNG.</summary>
    public static readonly IReadOnlyDictionary<int, string> TypeOfSize = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
    };

    const int HeaderBytes = 8;

    /// <summary>The icon of those of <paramref name="pictures"/> whose size an icon file holds, in the order given.</summary>
    public static byte[] FromPngs(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var kept = pictures.Where(p => TypeOfSize.ContainsKey(p.Size)).ToList();
        int length = HeaderBytes + kept.Sum(p => HeaderBytes + p.Png.Length);
        var icon = new byte[length];
        var span = icon.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        int at = HeaderBytes;
        foreach (var (size, png) in kept)
        {
            Encoding.ASCII.GetBytes(TypeOfSize[size], span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(HeaderBytes + png.Length));
            png.CopyTo(span[(at + HeaderBytes)..]);
            at += HeaderBytes + png.Length;
        }
        return icon;
    }
}
