/*
 * Checks the reading of input scripts, from JSON text to a time-ordered list of events, and of the
 * key names used in them. Most cases go through ScriptedInput.Parse, which either returns a script
 * or throws a FormatException that says what is wrong; Load adds the file's path to that message.
 * KeyNames.TryParse is tested on its own. A property test then feeds random text to Parse to show
 * that no other kind of exception gets out.
 */
using System.Numerics;
using CsCheck;
using Halvexa.Platform.Input;
using Halvexa.Platform.Input.Sources;

namespace Halvexa.Platform.Tests.Input;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// Each expected text is a part of the message, so a case pins the fault and, where it is
    /// given, the event. Events are numbered from 0: in the case with two events, the second lacks
    /// an action and is reported as event 1. Fields are checked per kind of event, which is why
    /// \"x\" is unknown beside \"key\" and \"state\" is unknown beside \"click\".
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("{}", "no \"events\" array")]
    [InlineData("{\"events\": {}}", "\"events\" must be an array, found a object")]
    [InlineData("{\"events\": [3]}", "event 0 must be an object")]
    [InlineData("{\"events\": [{\"key\": \"k\"}]}", "event 0 has no \"at\"")]
    [InlineData("{\"events\": [{\"at\": \"1\", \"key\": \"k\"}]}", "event 0 \"at\" must be a number")]
    [InlineData("{\"events\": [{\"at\": -0.5, \"key\": \"k\"}]}", "event 0 \"at\" must be 0 or more")]
    [InlineData("{\"events\": [{\"at\": 0, \"key\": \"k\"}, {\"at\": 1}]}", "event 1 needs one of")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": \"k\", \"click\": \"B\"}]}", "event 0 has more than one")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": \"hyper\"}]}", "event 0 unknown key name \"hyper\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": 5}]}", "event 0 \"key\" must be a string")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"tap\", \"x\": 0, \"y\": 0}]}", "\"pointer\" must be \"down\", \"move\" or \"up\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"down\", \"y\": 0}]}", "event 0 pointer event has no \"x\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"down\", \"x\": 1.5, \"y\": 0}]}", "event 0 \"x\" must be from 0 to 1 of the screen, found 1.5")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"down\", \"x\": 0, \"y\": -0.1}]}", "\"y\" must be from 0 to 1")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"down\", \"x\": \"0.5\", \"y\": 0}]}", "\"x\" must be a number")]
    [InlineData("{\"events\": [{\"at\": 1, \"pointer\": \"up\", \"x\": 0, \"y\": 0, \"button\": 1}]}", "unknown field \"button\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": \"k\", \"x\": 0.5}]}", "unknown field \"x\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"click\": \"\"}]}", "\"click\" must name an interface element")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": \"space\", \"state\": \"held\"}]}", "event 0 \"state\" must be \"down\" or \"up\", found \"held\"")]
    [InlineData("{\"events\": [{\"at\": 1, \"key\": \"space\", \"state\": 1}]}", "event 0 \"state\" must be a string")]
    [InlineData("{\"events\": [{\"at\": 1, \"click\": \"B\", \"state\": \"down\"}]}", "unknown field \"state\"")]
    public void A_bad_script_is_refused_with_a_message_naming_the_fault(string json, string expected)
    {
        // Throws accepts this exact type and no subclass, so the JSON reader's own exception has
        // to be turned into a FormatException before it reaches the caller.
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_file_fault_names_the_file()
    {
        string path = Path.Combine(Path.GetTempPath(), $"halvexa-script-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{\"events\": [{\"at\": 1, \"key\": \"nope\"}]}");
        try
        {
            var e = Assert.Throws<FormatException>(() => ScriptedInput.Load(path));
            // The path comes first and the parser's message follows unchanged, so a caller with
            // several scripts can tell which one is at fault.
            Assert.StartsWith(path + ": input script event 0 unknown key name", e.Message);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// A single digit names the key with that digit, so \"1\" is Digit1 and not the enum member
    /// whose value is 1. \"=\" and \"equals\", like \"esc\" and \"escape\", lead to the same key.
    /// </summary>
    [Theory]
    [InlineData("=", Key.Equals)]
    [InlineData("equals", Key.Equals)]
    [InlineData("EQUALS", Key.Equals)]
    [InlineData("delete", Key.Delete)]
    [InlineData("End", Key.End)]
    [InlineData("escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("f12", Key.F12)]
    [InlineData("k", Key.K)]
    [InlineData("K", Key.K)]
    [InlineData("x", Key.X)]
    [InlineData("1", Key.Digit1)]
    [InlineData("4", Key.Digit4)]
    [InlineData("digit0", Key.Digit0)]
    [InlineData("space", Key.Space)]
    public void Key_names_are_read_in_any_case_with_common_aliases(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Enum.TryParse accepts any number as a value, so a parser leaning on it alone would take
    /// \"10\" and \"66\" for keys. Null is answered with false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("66")]
    [InlineData("F13")]
    [InlineData("")]
    [InlineData(null)]
    public void Numbers_and_unknown_names_are_not_keys(string? name) => Assert.False(KeyNames.TryParse(name, out _));

    [Fact]
    public void Events_are_read_and_put_in_time_order_keeping_the_written_order_for_ties()
    {
        // The events are written out of order, and two share the time 2: the click is written
        // before the escape key and must stay before it. That calls for a stable sort, which
        // List.Sort does not promise. The 1 for \"y\" also shows that the upper bound of a screen
        // fraction is allowed.
        var script = ScriptedInput.Parse("""
            {"events": [
              {"at": 2, "click": "ButtonStartGame"},
              {"at": 0.5, "pointer": "down", "x": 0.25, "y": 1},
              {"at": 2, "key": "escape"},
              {"at": 0, "pointer": "up", "x": 0, "y": 0},
              {"at": 3, "key": "space", "state": "down"},
              {"at": 4, "key": "space", "state": "up"}
            ]}
            """);

        // A key without a \"state\" becomes one Key event, while \"down\" and \"up\" give KeyDown
        // and KeyUp, so a key can be held between two times.
        Assert.Equal(
            [
                new ScriptedEvent(0, ScriptedEventKind.PointerUp, Vector2.Zero),
                new ScriptedEvent(0.5, ScriptedEventKind.PointerDown, new Vector2(0.25f, 1)),
                new ScriptedEvent(2, ScriptedEventKind.Click, ElementName: "ButtonStartGame"),
                new ScriptedEvent(2, ScriptedEventKind.Key, Key: Key.Escape),
                new ScriptedEvent(3, ScriptedEventKind.KeyDown, Key: Key.Space),
                new ScriptedEvent(4, ScriptedEventKind.KeyUp, Key: Key.Space),
            ],
            script.Events);
    }

    [Fact]
    public void An_empty_event_list_is_a_finished_script()
    {
        // Finished at once, before any frame has run, so a caller waiting for the end of an empty
        // script doesn't wait at all.
        Assert.True(ScriptedInput.Parse("{\"events\": []}").IsFinished);
    }

    [Fact]
    public void Any_text_either_reads_or_is_refused_with_a_format_error()
    {
        // Pieces of the script's own grammar get past the JSON reader far more often than random
        // characters do, and so reach the checks on events. 1e309 is a valid JSON number beyond
        // the range of a double.
        var fragments = Gen.OneOf<string>("{", "}", "[", "]", ",", ":", "\"events\"", "\"at\"", "\"pointer\"", "\"key\"",
            "\"click\"", "\"x\"", "\"y\"", "\"down\"", "\"up\"", "\"k\"", "0.5", "-1", "1e309", "null", "true", "\"\"");
        // Mixes arbitrary strings with joins of 0 to 30 fragments; no fragments give the empty
        // text.
        var text = Gen.OneOf(Gen.String, fragments.Array[0, 30].Select(parts => string.Concat(parts)));

        text.Sample(json =>
        {
            // Reading and refusing both pass; any other exception escapes the lambda and fails the
            // sample.
            try { ScriptedInput.Parse(json); }
            catch (FormatException) { }
        });
    }
}
