/*
 * Checks how LanguageFileParser.Parse turns msgid and msgstr lines into a table of keys and texts.
 * Small hand-written files run through one theory that compares the tables as sorted "key=value"
 * strings, and a separate test reads the callback that receives the line number and message of a
 * rejected line. Two CsCheck properties then generate input: arbitrary text must parse without
 * throwing, and entries written in the file format must read back with the first text of each key.
 */
using CsCheck;
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Tests.Presentation;

public class LanguageFileParserTests
{
    /// <summary>A file's text and the table it gives, as "key=value" entries in any order.</summary>
    public static TheoryData<string, string, string[]> Files => new()
    {
        { "an entry closed by a blank line", "msgid \"a\"\nmsgstr \"x\"\n\n", ["a=x"] },
        { "CR LF line ends", "msgid \"a\"\r\nmsgstr \"x\"\r\n\r\nmsgid \"b\"\r\nmsgstr \"y\"\r\n", ["a=x", "b=y"] },
        { "CR line ends", "msgid \"a\"\rmsgstr \"x\"\r\r", ["a=x"] },
        { "a byte order mark before the first key", "\uFEFFmsgid \"a\"\nmsgstr \"x\"\n", ["a=x"] },
        { "the last entry with no line after it is kept", "msgid \"a\"\nmsgstr \"x\"", ["a=x"] },
        { "spaces and tabs after the closing quote are ignored", "msgid \"a\" \nmsgstr \"x\" \t\n\n", ["a=x"] },
        { "spaces inside the quotes are kept", "msgid \"mapa\"\nmsgstr \"MAP \"\n", ["mapa=MAP "] },
        { "quotes inside a value are kept", "msgid \"a\"\nmsgstr \"say \"hi\"\"\n", ["a=say \"hi\""] },
        { "a backslash is stored as it stands", "msgid \"a\"\nmsgstr \"one\\ntwo\"\n", ["a=one\\ntwo"] },
        { "a star is stored, not turned into a line break", "msgid \"a\"\nmsgstr \"one*two\"\n", ["a=one*two"] },
        { "an empty value is stored", "msgid \"a\"\nmsgstr \"\"\n\n", ["a="] },
        { "a header entry with an empty key", "msgid \"\"\nmsgstr \"\"\n\nmsgid \"a\"\nmsgstr \"x\"\n", ["=", "a=x"] },
        { "keys are compared exactly", "msgid \"a\"\nmsgstr \"x\"\n\nmsgid \"A\"\nmsgstr \"y\"\n", ["a=x", "A=y"] },
        { "comments and blank lines between halves keep the pending key", "# c\nmsgid \"a\"\n\n# note\nmsgstr \"x\"\n", ["a=x"] },
        { "a key line with leading spaces is not a key line", "  msgid \"a\"\nmsgstr \"x\"\n", [] },
        { "a continuation line stores only the first line's text", "msgid \"a\"\nmsgstr \"one\"\n\"two\"\n", ["a=one"] },
        { "a second key line before the value replaces the first", "msgid \"a\"\nmsgid \"b\"\nmsgstr \"x\"\n", ["b=x"] },
        { "a second value line replaces the first", "msgid \"a\"\nmsgstr \"x\"\nmsgstr \"y\"\n", ["a=y"] },
        { "a new key right after a complete entry stores that entry", "msgid \"a\"\nmsgstr \"x\"\nmsgid \"b\"\nmsgstr \"y\"\n", ["a=x", "b=y"] },
        { "a key with no value is dropped", "msgid \"a\"\n\nmsgid \"b\"\nmsgstr \"y\"\n", ["b=y"] },
        { "a key line that is only its prefix is skipped", "msgid \"\nmsgstr \"x\"\n\n", [] },
        { "a value line that is only its prefix is skipped", "msgid \"a\"\nmsgstr \"\n\n", [] },
        { "a value line without its closing quote is skipped", "msgid \"a\"\nmsgstr \"x\nmsgstr \"y\"\n", ["a=y"] },
        { "a duplicate key keeps its first text", "msgid \"a\"\nmsgstr \"x\"\n\nmsgid \"a\"\nmsgstr \"y\"\n", ["a=x"] },
        { "an empty file", "", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_gives_its_table(string why, string text, string[] expected)
    {
        var table = LanguageFileParser.Parse(text);
        // Both sides are sorted ordinally, so a row in Files may list its entries in any order and
        // the result does not depend on the culture. An entry with an empty key and an empty text
        // shows up as a lone "=".
        var entries = table.Select(e => e.Key + "=" + e.Value).Order(StringComparer.Ordinal);
        Assert.True(expected.Order(StringComparer.Ordinal).SequenceEqual(entries),
            $"{why}: got [{string.Join(", ", entries)}]");
    }

    [Fact]
    public void Skipped_lines_and_duplicate_keys_are_reported_with_their_line_numbers()
    {
        var reports = new List<(int line, string problem)>();
        LanguageFileParser.Parse("msgid \"a\"\nmsgstr \"x\"\n\nmsgid \"a\"\nmsgstr \"y\"\n\nmsgid \"b\"\nmsgstr \"broken\n",
            (line, problem) => reports.Add((line, problem)));

        // Assert.Collection wants exactly these two reports in this order, so the key "b", left
        // without a text at the end, must not add a third.
        Assert.Collection(reports,
            r => { Assert.Equal(4, r.line); Assert.Contains("\"a\" is already defined", r.problem); },
            r => { Assert.Equal(8, r.line); Assert.Contains("closing quote", r.problem); });
    }

    [Fact]
    public void Any_text_reads_without_a_crash()
    {
        // Plain random strings would seldom form a prefix, so up to 40 of these pieces are joined
        // to reach half-finished keys, stray quotes and mixed line ends.
        var fragments = Gen.OneOf<string>("msgid \"", "msgstr \"", "\"", "\r", "\n", "\r\n", " ", "\t", "a", "*", "#", "\uFEFF", "\\");
        Gen.OneOf(Gen.String, fragments.Array[0, 40].Select(parts => string.Concat(parts)))
            .Sample(text => { LanguageFileParser.Parse(text); });
    }

    [Fact]
    public void Written_entries_read_back_with_the_first_text_of_each_key()
    {
        // A CR or LF would end the line inside the quotes, so both are removed. Quotes and
        // backslashes may stay, because the parser stores them as they stand.
        var oneLine = Gen.String.Select(s => s.Replace("\r", "").Replace("\n", ""));
        Gen.Select(oneLine, oneLine).Array[0, 12].Sample(pairs =>
        {
            string file = string.Concat(pairs.Select(p => $"msgid \"{p.Item1}\"\nmsgstr \"{p.Item2}\"\n\n"));
            // DistinctBy keeps the first pair of each key, which is the parser's rule for
            // duplicates; without it ToDictionary would throw on a repeated key.
            var expected = pairs.DistinctBy(p => p.Item1).ToDictionary(p => p.Item1, p => p.Item2);
            Assert.Equal(expected, LanguageFileParser.Parse(file));
        });
    }
}
