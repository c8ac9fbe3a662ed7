/*
 * Checks the shipped translation files against the key list in TextKeys, so that a missing, extra,
 * blank or copied text shows up as a failed test. The theories run once for each name in
 * LanguageChoice.Files: Text reads the raw file through TextResources.Shipped, and
 * LanguageFileParser turns it into a table from key to text. Two tests look beyond the files, one
 * at the shipped catalogue and one at the key list itself. Nothing is kept between tests, so they
 * can run in any order.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>The language files shipped in assets/languages, read straight from the build output.</summary>
public class ShippedLanguageFilesTests
{
    public static TheoryData<string> Files => new(LanguageChoice.Files);

    /// <summary>
    /// A null from Read becomes a failure naming the file and the folder, instead of a null passed
    /// on to the parser.
    /// </summary>
    static string Text(string file) =>
        TextResources.Shipped.Read(TextResources.LanguagesPath + file + TextResources.LanguageExtension)
        ?? throw new Xunit.Sdk.XunitException($"{file} is not shipped in {TextResources.Shipped.LanguagesFolder}");

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_key_the_game_asks_for_has_a_text(string file)
    {
        var problems = new List<string>();
        var table = LanguageFileParser.Parse(Text(file), (line, problem) => problems.Add($"line {line}: {problem}"));

        Assert.Empty(problems);
        // A text of nothing but white space counts as missing, as it would show as an empty label.
        var missing = TextKeys.All.Where(key => !table.TryGetValue(key, out string? text) || text.Trim().Length == 0);
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_file_holds_the_same_keys(string file)
    {
        // Sorting both sides makes the order of keys in the file irrelevant. Unlike the test
        // above, this one also fails on a key the game does not list.
        var keys = LanguageFileParser.Parse(Text(file)).Keys.Order(StringComparer.Ordinal);

        Assert.Equal(TextKeys.All.Order(StringComparer.Ordinal), keys);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Lines_are_clean_utf8_with_nothing_after_a_closing_quote(string file)
    {
        string text = Text(file);

        // U+FFFD is what decoding leaves in place of bytes that are not valid UTF-8.
        Assert.DoesNotContain('\uFFFD', text);
        var lines = text.Split('\n');
        // Splitting on '\n' alone leaves the '\r' of a Windows line ending on the line, so such a
        // file fails here.
        Assert.All(lines, line => Assert.False(line.EndsWith(' ') || line.EndsWith('\t') || line.EndsWith('\r'), $"\"{line}\" ends with white space"));
        Assert.All(lines.Where(l => l.StartsWith("msg", StringComparison.Ordinal)), line => Assert.EndsWith("\"", line));
        // The last piece is empty only if the file ends with a line break.
        Assert.Equal("", lines[^1]);
    }

    /// <summary>
    /// Each weapon and starship of the shipped catalogue names a key of its own for what it does,
    /// and every language says it in a sentence the others do not share (an untranslated copy shows).
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Every_weapon_and_starship_says_what_it_does(string file)
    {
        var catalogue = CatalogueFiles.Load(Path.Combine(GameContext.DefaultAssetsDirectory, "catalogue"));
        ShopItemInfo[] items = [.. catalogue.Weapons.weapons, .. catalogue.Starships.starships];
        var table = LanguageFileParser.Parse(Text(file));
        var others = LanguageChoice.Files.Where(f => f != file).Select(f => LanguageFileParser.Parse(Text(f))).ToList();

        // Equal counts mean that no two items share a description key.
        Assert.Equal(items.Length, items.Select(i => i.description).Distinct().Count());
        foreach (var item in items)
        {
            Assert.True(item.description is not null && TextKeys.All.Contains(item.description), $"{item.name} names no description key of the game's list: \"{item.description}\"");
            Assert.True(table.TryGetValue(item.description, out string? text) && text.Trim().Length > 0, $"{file} has no description of {item.name}");
            // The indexer throws if another language lacks the key, so that fails the test too.
            Assert.All(others, other => Assert.NotEqual(other[item.description], text));
        }
    }

    [Fact]
    public void The_key_list_has_no_repeats()
    {
        Assert.Equal(TextKeys.All.Count, TextKeys.All.Distinct(StringComparer.Ordinal).Count());
        // Assert.Subset takes the larger set first: each daily prize key must be in the full list.
        Assert.Subset(TextKeys.All.ToHashSet(), TextKeys.DailyPrizes.ToHashSet());
    }

    [Theory]
    [InlineData(TextKeys.Map, "MAPA 3", "MAPA 3", "MAP 3")]
    [InlineData(TextKeys.Complete, "FASE CONCLUÍDA +50", "NIVEL COMPLETADO +50", "LEVEL COMPLETE +50")]
    public void Texts_followed_by_a_number_read_naturally(string key, string br, string es, string us)
    {
        // The order must match LanguageChoice.Files, because the loop pairs the two by index.
        string[] expected = [br, es, us];
        for (int i = 0; i < LanguageChoice.Files.Count; i++)
        {
            string text = LanguageFileParser.Parse(Text(LanguageChoice.Files[i]))[key];
            // The number is joined on without a separator, so the text must bring its own: "MAPA
            // 3" needs a space after "MAPA", and "+50" needs the plus sign.
            Assert.Equal(expected[i], text + (key == TextKeys.Map ? 3 : 50));
        }
    }
}
