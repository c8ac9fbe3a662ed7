/*
 * Checks the lookup of symbol addresses in the bytes of a 64-bit ELF library, once against the
 * Raylib library beside the tests and once against data that must yield nothing. Header builds the
 * malformed cases from a minimal file, each varying one field.
 */
using Halvexa.Platform.Input;

namespace Halvexa.Platform.Tests.Input;

public sealed class ElfSymbolsTests
{
    static readonly string[] Names = ["glfwSetMouseButtonCallback", "InitWindow", "GetWindowHandle"];

    // The quick-click fix reaches the window library through these names; a Raylib build without them loses quick clicks again.
    [Fact]
    public void The_shipped_linux_raylib_names_the_window_librarys_button_callback_and_the_two_anchors()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var found = ElfSymbols.Find(File.ReadAllBytes(library), Names);

        // Both sides are sorted because the order of the found names doesn't matter, but a missing
        // or extra one does.
        Assert.Equal(Names.Order(), found.Keys.Order());
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
    }

    public static TheoryData<string, byte[]> NotElf => new()
    {
        { "empty", [] },
        { "text", "not a library at all, but long enough to have a header of sixty-four bytes"u8.ToArray() },
        { "32-bit", Header(elfClass: 1) },
        { "section table past the end", Header(sectionTable: 1L << 40) },
        { "header only", Header() },
    };

    [Theory]
    [MemberData(nameof(NotElf))]
    public void A_file_that_is_not_a_64_bit_library_with_a_symbol_table_names_nothing(string what, byte[] file)
    {
        Assert.True(ElfSymbols.Find(file, Names).Count == 0, what);
    }

    /// <summary>
    /// With the defaults the header is well formed and points at one zeroed section entry directly
    /// behind it, so the file has no symbol table. A sectionTable of 1L &lt;&lt; 40 lies far
    /// outside the 128 bytes and must be refused without reading there.
    /// </summary>
    static byte[] Header(byte elfClass = 2, long sectionTable = 0x40)
    {
        var file = new byte[0x40 + 64];
        "\u007fELF"u8.CopyTo(file);
        file[4] = elfClass;
        file[5] = 1;
        BitConverter.TryWriteBytes(file.AsSpan(0x28), sectionTable);
        BitConverter.TryWriteBytes(file.AsSpan(0x3A), (ushort)64);
        BitConverter.TryWriteBytes(file.AsSpan(0x3C), (ushort)1);
        return file;
    }
}
