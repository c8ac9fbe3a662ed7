/*
 * Turns the JSON text of an input script into a list of scripted events sorted by time. Parse
 * checks the outer shape and hands each array element to ParseEvent, which picks the kind of event
 * by which action field is present and reads the values through Text and Fraction. Nothing is
 * skipped or defaulted on error: the first fault ends the whole parse with a FormatException, so a
 * caller gets either the full list or none. The class keeps no state between calls.
 */
using System.Numerics;
using System.Text.Json;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Input;

/// <summary>
/// Reads the --input file: <c>{"events": [{"at": 1.5, "pointer": "down", "x": 0.5, "y": 0.2}, {"at": 2, "key": "escape"},
/// {"at": 2.5, "key": "space", "state": "down"}, {"at": 3, "click": "ButtonStartGame"}]}</c> (docs/command-line.md describes it whole).
/// Every fault names the event's index and what is wrong.
/// </summary>
internal static class InputScriptParser
{
    /// <summary>
    /// The fields each kind of event may hold. CheckFields rejects all others, so a new optional
    /// field must be added here as well as read in ParseEvent.
    /// </summary>
    static readonly string[] PointerFields = ["at", "pointer", "x", "y"];
    static readonly string[] KeyFields = ["at", "key", "state"];
    static readonly string[] ClickFields = ["at", "click"];

    public static List<ScriptedEvent> Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException(MessageText.OneLine($"input script is not valid JSON: {e.Message}"), e);
        }
        // The elements read below belong to the document and are unusable once it is disposed, so
        // the events carry only plain values and strings out of this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"input script must be a JSON object with an \"events\" array, found {Describe(root)}");
            if (!root.TryGetProperty("events", out var events))
                throw new FormatException("input script has no \"events\" array");
            if (events.ValueKind != JsonValueKind.Array)
                throw new FormatException($"input script: \"events\" must be an array, found {Describe(events)}");

            var parsed = new List<ScriptedEvent>(events.GetArrayLength());
            // Raised before ParseEvent runs, so while an event is being parsed its own number is
            // index - 1, which the catch below relies on. Events count from 0 in the written
            // order, not in time order.
            int index = 0;
            try
            {
                foreach (var e in events.EnumerateArray()) parsed.Add(ParseEvent(e, index++));
            }
            catch (InvalidOperationException e)
            {
                // A string holding an escaped lone surrogate cannot be read as text.
                throw Fault(index - 1, "holds a text that is not valid Unicode: " + e.Message);
            }
            // Stable: events given for the same moment keep their written order.
            return parsed.Select((e, i) => (e, i)).OrderBy(p => p.e.At).ThenBy(p => p.i).Select(p => p.e).ToList();
        }
    }

    /// <summary>
    /// Checks run from general to specific, so an event with several faults reports only the first.
    /// </summary>
    static ScriptedEvent ParseEvent(JsonElement e, int index)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(index, $"must be an object, found {Describe(e)}");
        if (!e.TryGetProperty("at", out var atElement)) throw Fault(index, "has no \"at\" (seconds since start)");
        if (atElement.ValueKind != JsonValueKind.Number) throw Fault(index, $"\"at\" must be a number of seconds, found {Describe(atElement)}");
        double at = atElement.GetDouble();
        // A number too large for a double, such as 1e999, is read as infinity, which the finite
        // check turns away.
        if (!double.IsFinite(at) || at < 0) throw Fault(index, $"\"at\" must be 0 or more, found {MessageText.OneLine(atElement.GetRawText(), MessageText.MaxQuoteLength)}");

        bool hasPointer = e.TryGetProperty("pointer", out var pointer);
        bool hasKey = e.TryGetProperty("key", out var key);
        bool hasClick = e.TryGetProperty("click", out var click);
        // Exactly one action must be present: {"at": 1} counts 0 and {"at": 1, "key": "space",
        // "click": "A"} counts 2, and each gets its own message.
        int actions = (hasPointer ? 1 : 0) + (hasKey ? 1 : 0) + (hasClick ? 1 : 0);
        if (actions != 1) throw Fault(index, actions == 0
            ? "needs one of \"pointer\", \"key\" or \"click\""
            : "has more than one of \"pointer\", \"key\" and \"click\"");

        if (hasPointer)
        {
            CheckFields(e, index, PointerFields);
            var kind = Text(pointer, index, "pointer") switch
            {
                "down" => ScriptedEventKind.PointerDown,
                "move" => ScriptedEventKind.PointerMove,
                "up" => ScriptedEventKind.PointerUp,
                var other => throw Fault(index, $"\"pointer\" must be \"down\", \"move\" or \"up\", found {MessageText.Quote(other)}"),
            };
            return new ScriptedEvent(at, kind, new Vector2(Fraction(e, index, "x"), Fraction(e, index, "y")));
        }
        if (hasKey)
        {
            CheckFields(e, index, KeyFields);
            string name = Text(key, index, "key");
            if (!KeyNames.TryParse(name, out var parsedKey)) throw Fault(index, $"unknown key name {MessageText.Quote(name)}");
            // Without "state" the key is a tap; "down" and "up" give the two halves of a hold.
            var keyKind = !e.TryGetProperty("state", out var state) ? ScriptedEventKind.Key : Text(state, index, "state") switch
            {
                "down" => ScriptedEventKind.KeyDown,
                "up" => ScriptedEventKind.KeyUp,
                var other => throw Fault(index, $"\"state\" must be \"down\" or \"up\", found {MessageText.Quote(other)}"),
            };
            return new ScriptedEvent(at, keyKind, Key: parsedKey);
        }
        CheckFields(e, index, ClickFields);
        string element = Text(click, index, "click");
        if (element.Length == 0) throw Fault(index, "\"click\" must name an interface element");
        return new ScriptedEvent(at, ScriptedEventKind.Click, ElementName: element);
    }

    /// <summary>
    /// Reads a required coordinate as a fraction of the screen, both ends included: 0 and 1 pass,
    /// 1.01 is a fault rather than being clamped.
    /// </summary>
    static float Fraction(JsonElement e, int index, string axis)
    {
        if (!e.TryGetProperty(axis, out var value)) throw Fault(index, $"pointer event has no \"{axis}\"");
        if (value.ValueKind != JsonValueKind.Number) throw Fault(index, $"\"{axis}\" must be a number from 0 to 1, found {Describe(value)}");
        double v = value.GetDouble();
        if (!(v >= 0 && v <= 1)) throw Fault(index, $"\"{axis}\" must be from 0 to 1 of the screen, found {MessageText.OneLine(value.GetRawText(), MessageText.MaxQuoteLength)}");
        return (float)v;
    }

    static string Text(JsonElement value, int index, string field) => value.ValueKind == JsonValueKind.String
        ? value.GetString()!
        : throw Fault(index, $"\"{field}\" must be a string, found {Describe(value)}");

    /// <summary>
    /// Names are compared exactly, case included, so a misspelt "State" is reported instead of
    /// silently turning a hold into a tap.
    /// </summary>
    static void CheckFields(JsonElement e, int index, string[] allowed)
    {
        foreach (var property in e.EnumerateObject())
            if (Array.IndexOf(allowed, property.Name) < 0)
                throw Fault(index, $"has unknown field {MessageText.Quote(property.Name)} (allowed here: {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// Quotes numbers and strings as written in the script, escapes included, so a string that
    /// cannot be decoded can still be described.
    /// </summary>
    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number => "the number " + MessageText.OneLine(v.GetRawText(), MessageText.MaxQuoteLength),
        JsonValueKind.String => "the string " + MessageText.OneLine(v.GetRawText(), MessageText.MaxQuoteLength),
        _ => "a " + v.ValueKind.ToString().ToLowerInvariant(),
    };

    static FormatException Fault(int index, string what) =>
        new(MessageText.OneLine($"input script event {index} {what}"));
}
