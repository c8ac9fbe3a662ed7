/*
 * Packs small byte arrays into Windows and Mac icon files and reads the results back at fixed
 * offsets, little-endian for the first and big-endian for the second. The arrays are not real
 * PNGs, so these tests also rely on the packers copying picture bytes without decoding them.
 */
using System.Buffers.Binary;
using Halvexa.Platform.Rendering;

namespace Halvexa.Platform.Tests.Rendering;

public class IconFileTests
{
    [Fact]
    public void The_icon_lists_each_picture_with_its_size_and_place_and_writes_256_as_0()
    {
        var pictures = new List<(int, byte[])> { (16, new byte[] { 1, 2, 3 }), (256, new byte[] { 4, 5 }) };
        var icon = WindowsIcon.FromPngs(pictures);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(2)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4)));
        // A 6-byte header comes first, then one 16-byte entry per picture. Width and height take
        // one byte each, so 256 does not fit and is stored as 0.
        int first = 6, second = 6 + 16;
        Assert.Equal((16, 16), (icon[first], icon[first + 1]));
        Assert.Equal((0, 0), (icon[second], icon[second + 1]));
        Assert.Equal(3u, BinaryPrimitives.ReadUInt32LittleEndian(icon.AsSpan(first + 8)));
        // The picture's offset: 6 + 2 * 16 + 3 = 41 here.
        uint at = BinaryPrimitives.ReadUInt32LittleEndian(icon.AsSpan(second + 12));
        Assert.Equal(new byte[] { 4, 5 }, icon[(int)at..]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void A_picture_of_a_size_no_icon_holds_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WindowsIcon.FromPngs(new List<(int, byte[])> { (size, new byte[1]) }));

    [Fact]
    public void A_mac_icon_keeps_the_sizes_it_can_hold_each_in_a_chunk_of_its_type()
    {
        // Size 24 is dropped, leaving 8 header bytes plus a 10-byte chunk, whose length counts its
        // own 8-byte header.
        var icon = MacIcon.FromPngs(new List<(int, byte[])> { (24, new byte[] { 9 }), (256, new byte[] { 4, 5 }) });
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icon, 0, 4));
        Assert.Equal((uint)icon.Length, BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));
        Assert.Equal("ic08", System.Text.Encoding.ASCII.GetString(icon, 8, 4));
        Assert.Equal(10u, BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(12)));
        Assert.Equal(new byte[] { 4, 5 }, icon[16..]);
    }
}
