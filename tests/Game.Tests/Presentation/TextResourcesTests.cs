/*
 * Pins down which resource paths TextResources turns into a file in its languages folder, and that
 * a path refused by FileFor, like a file missing for Read, gives null instead of an exception.
 */
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Tests.Presentation;

public class TextResourcesTests
{
    /// <summary>
    /// The tests put no files here: FileFor is only compared as a path, and Read is given a name
    /// that is not there.
    /// </summary>
    readonly TextResources resources = new(Path.Combine(Path.GetTempPath(), "halvexa-assets"));

    /// <summary>
    /// The "Languages/" prefix is matched with case and the ".po" ending is required. Dots inside a
    /// name are fine, as in "text-ES.v2.po", but a name starting with a dot is refused, and so are
    /// further separators, a colon or a null character.
    /// </summary>
    [Theory]
    [InlineData("Languages/text_BR.po", "text_BR.po")]
    [InlineData("Languages/text-ES.v2.po", "text-ES.v2.po")]
    [InlineData("Languages/text_BR", null)]
    [InlineData("languages/text_BR.po", null)]
    [InlineData("Levels/01.po", null)]
    [InlineData("Languages/../secret.po", null)]
    [InlineData("Languages/..po", null)]
    [InlineData("Languages/.po", null)]
    [InlineData("Languages/sub/text.po", null)]
    [InlineData("Languages/sub\\text.po", null)]
    [InlineData("Languages//etc/passwd.po", null)]
    [InlineData("Languages/C:text.po", null)]
    [InlineData("Languages/text\0.po", null)]
    [InlineData("Languages/", null)]
    [InlineData("", null)]
    public void Only_a_plain_file_name_under_languages_resolves(string resourcePath, string? fileInLanguagesFolder)
    {
        string? expected = fileInLanguagesFolder is null ? null : Path.Combine(resources.LanguagesFolder, fileInLanguagesFolder);

        Assert.Equal(expected, resources.FileFor(resourcePath));
    }

    [Fact]
    public void A_missing_file_reads_as_no_resource()
    {
        Assert.Null(resources.Read("Languages/nothing_here.po"));
    }
}
