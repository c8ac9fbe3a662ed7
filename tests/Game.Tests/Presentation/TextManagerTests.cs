/*
 * Exercises the text table directly through folder.Texts, with no scene or manager. A language can
 * be chosen by file name, by the device's language or by a two-letter code, and the tests then
 * read the outcome with GetText and from the log. A lookup that finds nothing returns the key
 * itself, so a key coming back means there was no text for it. The table and the log live in the
 * LanguageFolder, which is new for each test case.
 */
namespace Halvexa.Game.Tests.Presentation;

public sealed class TextManagerTests : IDisposable
{
    readonly LanguageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Keys are compared with case, so "HELLO" does not find "hello" and comes back as it is. The
    /// text of "two" holds a real line break.
    /// </summary>
    [Theory]
    [InlineData("hello", "Hello")]
    [InlineData("two", "one\ntwo")]
    [InlineData("blank", "blank")]
    [InlineData("missing", "missing")]
    [InlineData("HELLO", "HELLO")]
    [InlineData("", "")]
    public void A_key_gives_its_text_or_itself(string key, string expected)
    {
        Assert.True(folder.Texts.LoadLanguage("text_US"));
        Assert.Equal(expected, folder.Texts.GetText(key));
    }

    [Fact]
    public void With_no_language_loaded_every_key_is_shown_unchanged_and_none_stays_none()
    {
        folder.Texts.LoadLanguage("text_US");

        // A null name returns false yet empties the table, so "hello" loses the English text
        // loaded just before. A missing file also returns false but leaves the table as it was.
        Assert.False(folder.Texts.LoadLanguage(null));

        Assert.Equal("hello", folder.Texts.GetText("hello"));
        Assert.Null(folder.Texts.GetText(null));
        Assert.Equal(["[TextManager] loading: Languages/text_US.po", "[TextManager] loading default language."], folder.Log.Lines);
    }

    [Fact]
    public void A_missing_file_logs_its_error_and_keeps_the_previous_language()
    {
        File.Delete(Path.Combine(folder.Root, "assets", "languages", "text_ES.po"));
        // Portuguese is loaded first so that there is a language to keep when the Spanish load
        // fails.
        folder.Texts.LoadLanguage("text_BR");

        Assert.False(folder.Texts.LoadLanguage("text_ES"));

        Assert.Equal("Olá", folder.Texts.GetText("hello"));
        Assert.Equal("[TextManager] Languages/text_ES.po file not found.", folder.Log.Lines[^1]);
    }

    /// <summary>
    /// The names try parent folders, an absolute path, a subfolder, backslashes, a leading dot and
    /// a null character.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("../../assets/secret")]
    [InlineData("..")]
    [InlineData("/tmp/secret")]
    [InlineData("sub/text_US")]
    [InlineData("text_US\\..\\..\\secret")]
    [InlineData(".hidden")]
    [InlineData("text_US\0")]
    public void A_name_that_leaves_the_languages_folder_reads_nothing(string fileName)
    {
        // A readable file with the same key lies just above the languages folder, so a name like
        // "../secret" that got through would show "SECRET" instead of "Hola".
        File.WriteAllText(Path.Combine(folder.Root, "assets", "secret.po"), "msgid \"hello\"\nmsgstr \"SECRET\"\n\n");
        folder.Texts.LoadLanguage("text_ES");

        Assert.False(folder.Texts.LoadLanguage(fileName));

        Assert.Equal("Hola", folder.Texts.GetText("hello"));
        // A refused name is logged with the same ending as a file that does not exist.
        Assert.EndsWith(" file not found.", folder.Log.Lines[^1]);
    }

    [Fact]
    public void A_loaded_file_replaces_the_whole_table()
    {
        folder.Texts.LoadLanguage("text_US");
        folder.Texts.LoadLanguage("text_BR");

        // Only the English file of the two has a text for "two", so getting the key back shows
        // that the tables are not merged.
        Assert.Equal("two", folder.Texts.GetText("two"));
        Assert.Equal("BR", folder.Texts.GetText("who"));
    }

    /// <summary>
    /// Only the part before '-' or '_' decides, in upper or lower case, so "PT_br" gives "BR".
    /// Languages other than Portuguese and Spanish fall back to "US". A null loggedName leaves the
    /// logged name unchecked.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "BR", "Portuguese")]
    [InlineData("pt-PT", "BR", "Portuguese")]
    [InlineData("PT_br", "BR", "Portuguese")]
    [InlineData("pt", "BR", "Portuguese")]
    [InlineData("es-ES", "ES", "Spanish")]
    [InlineData("es-MX", "ES", "Spanish")]
    [InlineData("en-US", "US", "English")]
    [InlineData("en-GB", "US", "English")]
    [InlineData("fr-FR", "US", null)]
    [InlineData("de-DE", "US", null)]
    [InlineData("", "US", "Unknown")]
    [InlineData(null, "US", "Unknown")]
    public void The_device_language_picks_the_file(string? deviceLanguage, string loaded, string? loggedName)
    {
        folder.Texts.AutoSetarIdioma(deviceLanguage);

        Assert.Equal(loaded, folder.Texts.GetText("who"));
        Assert.StartsWith("LANGUAGE: ", folder.Log.Lines[0]);
        if (loggedName is not null) Assert.Equal("LANGUAGE: " + loggedName, folder.Log.Lines[0]);
    }

    /// <summary>
    /// The comparison is exact, so "br" falls back to "US" just as an unknown code does.
    /// </summary>
    [Theory]
    [InlineData("BR", "BR")]
    [InlineData("ES", "ES")]
    [InlineData("US", "US")]
    [InlineData("br", "US")]
    [InlineData("PT", "US")]
    [InlineData("", "US")]
    [InlineData(null, "US")]
    public void A_two_letter_code_picks_the_file_compared_exactly(string? code, string loaded)
    {
        folder.Texts.SetarIdioma(code);

        Assert.Equal(loaded, folder.Texts.GetText("who"));
        // The log shows the code as it was given, not the language chosen. A null code joins as an
        // empty string.
        Assert.Equal("LANGUAGE: " + code, folder.Log.Lines[0]);
    }

    [Fact]
    public void Duplicate_keys_and_broken_lines_are_logged_and_the_rest_of_the_file_loads()
    {
        folder.Write("text_US", "msgid \"a\"\nmsgstr \"first\"\n\nmsgid \"a\"\nmsgstr \"second\"\n\nmsgid \"b\"\nmsgstr \"broken\n\nmsgid \"c\"\nmsgstr \"fine\"\n");

        Assert.True(folder.Texts.LoadLanguage("text_US"));

        // The first text of a repeated key wins.
        Assert.Equal("first", folder.Texts.GetText("a"));
        // The broken text is dropped, so the key shows instead, and reading goes on with "c".
        Assert.Equal("b", folder.Texts.GetText("b"));
        Assert.Equal("fine", folder.Texts.GetText("c"));
        Assert.Contains(folder.Log.Lines, l => l.StartsWith("[TextManager] Languages/text_US.po line 4: ") && l.Contains("\"a\""));
        Assert.Contains(folder.Log.Lines, l => l.StartsWith("[TextManager] Languages/text_US.po line 8: "));
    }

    [Fact]
    public void Lookups_on_other_threads_during_loads_never_see_a_half_read_file()
    {
        // With a language loaded before the readers start, the bare key "hello" can only come from
        // an empty or half-filled table.
        folder.Texts.LoadLanguage("text_BR");
        using var stop = new CancellationTokenSource();
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            // Each reader fills a set of its own, so the sets need no lock; they are joined after
            // the tasks end.
            var seen = new HashSet<string>();
            while (!stop.IsCancellationRequested) seen.Add(folder.Texts.GetText("hello"));
            return seen;
        })).ToArray();
        for (int i = 0; i < 300; i++)
            folder.Texts.LoadLanguage(i % 2 == 0 ? "text_US" : "text_ES");
        // The readers loop until this is cancelled, so asking for their results earlier would
        // block forever.
        stop.Cancel();

        var seen = readers.SelectMany(r => r.Result).ToHashSet();
        // Timing decides which of the three texts a reader meets, so the test asks for a subset
        // and not for equal sets.
        Assert.Subset(new HashSet<string> { "Olá", "Hello", "Hola" }, seen);
    }
}
