/*
 * Loads small .po files through TextManager and checks the texts, the return values and the log
 * lines that follow. The table, the resources and the language flag are static, so each test gets
 * a fresh LanguageFolder that points them at a temporary folder, and Dispose puts them back. The
 * shared collection keeps these tests from running beside others that load a language. The key
 * "who" tells which file is loaded, and a key that comes back unchanged means the table has no
 * text for it.
 */
using Halvexa.Game.presentation;

namespace Halvexa.Game.Tests.presentation;

[Collection(SharedTextTableCollection.Name)]
public sealed class TextManagerTests : IDisposable
{
    readonly LanguageFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A star in the file becomes a line break, so "one*two" reads as two lines. An empty text
    /// counts as missing and gives the key, and keys are compared with their case, so "HELLO" does
    /// not find "hello".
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
        Assert.True(TextManager.LoadLanguage("text_US", folder.Log));
        Assert.Equal(expected, TextManager.GetText(key));
    }

    [Fact]
    public void With_no_language_loaded_every_key_is_shown_unchanged_and_none_stays_none()
    {
        TextManager.LoadLanguage("text_US", folder.Log);

        // A null name empties the table and returns false, although nothing went wrong.
        Assert.False(TextManager.LoadLanguage(null, folder.Log));

        Assert.Equal("hello", TextManager.GetText("hello"));
        Assert.Null(TextManager.GetText(null));
        Assert.Equal(["[TextManager] loading: Languages/text_US.po", "[TextManager] loading default language."], folder.Log.Lines);
    }

    [Fact]
    public void A_missing_file_logs_its_error_and_keeps_the_previous_language()
    {
        File.Delete(Path.Combine(folder.Root, "assets", "languages", "text_ES.po"));
        TextManager.LoadLanguage("text_BR", folder.Log);

        Assert.False(TextManager.LoadLanguage("text_ES", folder.Log));

        Assert.Equal("Olá", TextManager.GetText("hello"));
        Assert.Equal("[TextManager] Languages/text_ES.po file not found.", folder.Log.Lines[^1]);
    }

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
        // The bait lies one folder above languages, where "../secret" would lead if the name were
        // simply joined to the path. Spanish is loaded first, so "Hola" afterwards shows that the
        // refused name changed nothing.
        File.WriteAllText(Path.Combine(folder.Root, "assets", "secret.po"), "msgid \"hello\"\nmsgstr \"SECRET\"\n\n");
        TextManager.LoadLanguage("text_ES", folder.Log);

        Assert.False(TextManager.LoadLanguage(fileName, folder.Log));

        Assert.Equal("Hola", TextManager.GetText("hello"));
        Assert.EndsWith(" file not found.", folder.Log.Lines[^1]);
    }

    [Fact]
    public void A_loaded_file_replaces_the_whole_table()
    {
        TextManager.LoadLanguage("text_US", folder.Log);
        TextManager.LoadLanguage("text_BR", folder.Log);

        // Only the US file has "two", so getting the key back proves that its entries are gone and
        // not merged with the Brazilian ones.
        Assert.Equal("two", TextManager.GetText("two"));
        Assert.Equal("BR", TextManager.GetText("who"));
    }

    /// <summary>
    /// The language part decides and the region and case do not: "pt-PT" and "PT_br" both load BR.
    /// Other languages, an empty name and null fall back to US. A null logged name means that only
    /// the start of the log line is checked.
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
        TextManager.AutoSetarIdioma(deviceLanguage, folder.Log);

        Assert.Equal(loaded, TextManager.GetText("who"));
        Assert.StartsWith("LANGUAGE: ", folder.Log.Lines[0]);
        if (loggedName is not null) Assert.Equal("LANGUAGE: " + loggedName, folder.Log.Lines[0]);
    }

    /// <summary>
    /// Lower case "br" is not a known code and loads US, yet the log repeats the code as given;
    /// null adds nothing after the colon.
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
        TextManager.SetarIdioma(code, folder.Log);

        Assert.Equal(loaded, TextManager.GetText("who"));
        Assert.Equal("LANGUAGE: " + code, folder.Log.Lines[0]);
    }

    [Fact]
    public void Duplicate_keys_and_broken_lines_are_logged_and_the_rest_of_the_file_loads()
    {
        folder.Write("text_US", "msgid \"a\"\nmsgstr \"first\"\n\nmsgid \"a\"\nmsgstr \"second\"\n\nmsgid \"b\"\nmsgstr \"broken\n\nmsgid \"c\"\nmsgstr \"fine\"\n");

        Assert.True(TextManager.LoadLanguage("text_US", folder.Log));

        Assert.Equal("first", TextManager.GetText("a"));
        Assert.Equal("b", TextManager.GetText("b"));
        Assert.Equal("fine", TextManager.GetText("c"));
        Assert.Contains(folder.Log.Lines, l => l.StartsWith("[TextManager] Languages/text_US.po line 4: ") && l.Contains("\"a\""));
        Assert.Contains(folder.Log.Lines, l => l.StartsWith("[TextManager] Languages/text_US.po line 8: "));
    }

    [Fact]
    public void Lookups_on_other_threads_during_loads_never_see_a_half_read_file()
    {
        // A language is loaded before the readers start, so the key has a text from the first
        // lookup on.
        TextManager.LoadLanguage("text_BR", folder.Log);
        using var stop = new CancellationTokenSource();
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            var seen = new HashSet<string>();
            while (!stop.IsCancellationRequested) seen.Add(TextManager.GetText("hello"));
            return seen;
        })).ToArray();
        for (int i = 0; i < 300; i++)
            TextManager.LoadLanguage(i % 2 == 0 ? "text_US" : "text_ES", folder.Log);
        stop.Cancel();

        // Result waits for each reader and rethrows its exception. A lookup in an emptied or
        // half-filled table would give the key "hello", which is not among the three allowed
        // texts.
        var seen = readers.SelectMany(r => r.Result).ToHashSet();
        Assert.Subset(new HashSet<string> { "Olá", "Hello", "Hola" }, seen);
    }
}
