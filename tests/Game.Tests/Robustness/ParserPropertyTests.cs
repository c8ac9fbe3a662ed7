/*
 * Feeds generated input to five parsers: levels, settings, input scripts, language files and the
 * notification store. Each test takes a valid sample, lets HostileInput.Mutations mix in a list of
 * awkward fragments, and gives Check a delegate that turns one parse into null or a refusal text.
 * Check runs that delegate under HangGuard, tallies the two outcomes and asserts on the form of
 * the refusal. The delegates catch just the exception type that counts as a refusal for their
 * parser, so a different one escapes into the sampler. Settings and notifications are sampled as
 * bytes, the rest as text.
 */
using System.Text;
using CsCheck;
using Halvexa.Game.Content;
using Halvexa.Game.Presentation;
using Halvexa.Game.Services;
using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Input.Sources;
using Halvexa.Platform.Settings;
using Xunit.Abstractions;

namespace Halvexa.Game.Tests.Robustness;

/// <summary>
/// Generated and mutated input for every parser of outside files: each case gives a value or the
/// parser's one-line refusal, nothing else, and never hangs. The counts of each outcome are written
/// to the test output.
/// </summary>
public class ParserPropertyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Used by Check unless a test passes its own number; the level loader runs half, 1000.
    /// </summary>
    const int Cases = 2000;

    [Fact]
    public void The_level_loader_gives_a_level_or_one_line_naming_the_file()
    {
        string[] fragments = ["{", "}", "[", "]", ",", ":", "null", "1e999", "-1e20", "0", "0.0001", "1e6", "\"planet\"",
            "\"pieces\"", "\"outline\"", "\"soldiers\"", "\"position\"", "\"size\"", "\"quantos\"", "\"\\ud800\"", "\u001b", "\"#zzzzzz\""];
        Check("level loader", HostileInput.Mutations(FixtureLevels.Basic, fragments), text =>
        {
            try { LevelFile.Parse(text, "generated.json"); return null; }
            catch (DataFileException e) { return e.Message; }
        }, cases: Cases / 2);
    }

    [Fact]
    public void The_settings_decoder_gives_values_or_one_line_of_damage()
    {
        // 3000000000 is a whole number above int.MaxValue (2147483647), and 1.5 is a number that
        // is not whole.
        string[] fragments = ["{", "}", "\"Coins\"", ":", "1", "3000000000", "1.5", "\"\\ud800\"", "\"\\u0000\"", "null", ",", "\uFEFF", "\u00e7"];
        var bytes = HostileInput.Mutations("{\"Coins\": 120, \"MAPAS\": \"3,2,0\", \"Weapon\": 2}", fragments).Select(Encoding.UTF8.GetBytes);
        // Three sources are mixed: mutated JSON as UTF-8, raw arrays of up to 80 bytes, and
        // mutated JSON with one byte changed. The last two can hold byte sequences that are not
        // valid UTF-8, which mutating text alone would not produce.
        var withRawBytes = Gen.OneOf(bytes, Gen.Byte.Array[0, 80], bytes.Select(Gen.Byte, Gen.Int, (b, flip, at) => Flipped(b, flip, at)));
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        // Nothing is caught here: damage has to show up in the log, and an exception from Open
        // fails the case.
        Check("settings decoder", withRawBytes, content =>
        {
            File.WriteAllBytes(path, content);
            // A new log for each case means its lines come from this one Open.
            var log = new Log { ToConsole = false };
            SettingsStore.Open(path, log);
            // Clears the whole folder, not just settings.json, so that nothing left beside it by
            // one case can be found by the next.
            foreach (string file in Directory.GetFiles(folder.Path)) File.Delete(file);
            // Joining with a line break makes two log messages count as more than one line, so
            // Check rejects a file that is reported twice.
            return log.Lines.Count == 0 ? null : string.Join("\n", log.Lines);
        });
    }

    [Fact]
    public void The_input_script_parser_gives_a_script_or_one_line_naming_the_event()
    {
        // 1e309 is just past the largest double, about 1.8e308. The last fragment puts a raw
        // escape character inside a string, which a refusal quoting its input could carry into its
        // message.
        string[] fragments = ["{", "}", "[", "]", ",", ":", "\"events\"", "\"at\"", "\"pointer\"", "\"key\"", "\"click\"", "\"x\"",
            "\"y\"", "\"down\"", "\"up\"", "\"state\"", "0.5", "-1", "1e309", "null", "\"\\ud800\"", "\"\u001b[2J\""];
        // The sample has one event of each form, pointer, key and click, so mutations start from
        // all three.
        string valid = """{"events": [{"at": 0.5, "pointer": "down", "x": 0.5, "y": 0.5}, {"at": 1, "key": "space", "state": "down"}, {"at": 2, "click": "ButtonStartGame"}]}""";
        Check("input-script parser", HostileInput.Mutations(valid, fragments), text =>
        {
            try { ScriptedInput.Parse(text); return null; }
            catch (FormatException e) { return e.Message; }
        });
    }

    [Fact]
    public void The_language_parser_gives_a_table_and_reports_each_skipped_line_on_one_line()
    {
        string[] fragments = ["msgid \"", "msgstr \"", "\"", "\r", "\n", "\r\n", "\uFEFF", "#", "\u001b", "\u0007", "\\"];
        string valid = "msgid \"PLAY\"\nmsgstr \"JOGAR\"\n\nmsgid \"SHOP\"\nmsgstr \"LOJA\"\n";
        // This parser has no refusal: it reports skipped lines through a callback and goes on. The
        // delegate therefore returns the first report that is not one short line, or null when
        // there is none, and refusalIsFailure turns a returned report into a failure.
        Check("language parser", HostileInput.Mutations(valid, fragments), text =>
        {
            var reports = new List<string>();
            LanguageFileParser.Parse(text, (_, problem) => reports.Add(problem));
            return reports.FirstOrDefault(r => !HostileInput.IsOneShortLine(r));
        }, refusalIsFailure: true);
    }

    [Fact]
    public void The_notification_store_gives_its_list_or_one_line_of_damage()
    {
        // Encoding a real store gives a sample in the format that Decode reads, with a channel and
        // a notification for the mutations to damage.
        byte[] valid = new NotificationStore
        {
            Channels = [new NotificationChannel("daily", "Daily", "Daily rewards")],
            Notifications = [new ScheduledNotification(1, "daily", new LocalNotification("Title", "Text", "icon", "large", new DateTime(2026, 12, 25)))],
            LastId = 1,
        }.Encode();
        string[] fragments = ["{", "}", "[", "]", ",", ":", "null", "\"Title\"", "\"Notifications\"", "\"Channels\"", "\"FireTime\"", "\"2026-13-45\"", "\"\\ud800\"", "1e999"];
        // The mutations work on text, so the encoded bytes are decoded first and each mutated text
        // is turned back into UTF-8.
        Check("notification store", HostileInput.Mutations(Encoding.UTF8.GetString(valid), fragments).Select(Encoding.UTF8.GetBytes), bytes =>
        {
            try { NotificationStore.Decode(bytes); return null; }
            catch (System.Text.Json.JsonException e) { return e.Message; }
        });
    }

    // A case returns null for a value or the text of its refusal; any other exception fails the test.
    void Check<T>(string parser, Gen<T> inputs, Func<T, string?> parse, int cases = Cases, bool refusalIsFailure = false)
    {
        int values = 0, refusals = 0;
        // One thread runs the cases one after another. The settings test needs this, as its cases
        // write, open and delete the same path.
        inputs.Sample(input =>
        {
            string? refusal = HangGuard.Run(() => parse(input));
            if (refusal is null) { Interlocked.Increment(ref values); return; }
            Interlocked.Increment(ref refusals);
            Assert.False(refusalIsFailure, $"{parser}: {refusal}");
            // The refusal is squeezed onto one line for the failure message, since the text that
            // fails here may itself have several.
            Assert.True(HostileInput.IsOneShortLine(refusal), $"{parser} refused with more than one short line: {MessageText.OneLine(refusal, 400)}");
        }, iter: cases, threads: 1);
        // Reached only when no case failed, because a failing sample throws out of Sample.
        output.WriteLine($"{parser}: {values + refusals} cases, {values} values, {refusals} refusals");
    }

    /// <summary>
    /// Returns a copy with exactly one byte changed, or the same array when it is empty.
    /// </summary>
    static byte[] Flipped(byte[] content, byte flip, int at)
    {
        // With length zero the remainder below would divide by zero.
        if (content.Length == 0) return content;
        var copy = (byte[])content.Clone();
        // Masking clears the sign bit so the index cannot be negative: at = -1 becomes 2147483647,
        // which for 80 bytes gives index 47. Setting the lowest bit of flip keeps the mask from
        // being zero, so the byte does change; flip = 0 becomes 1.
        copy[(at & int.MaxValue) % copy.Length] ^= (byte)(flip | 1);
        return copy;
    }
}
