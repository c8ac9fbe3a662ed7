/*
 * Looks up keys by script name through one dictionary that Build fills when the class is first
 * used. Lookups ignore case and surrounding spaces.
 */
namespace Halvexa.Platform.Input;

/// <summary>Reads key names as written in input scripts: any <see cref="Key"/> name in any case, or a common alias.</summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string? name, out Key key)
    {
        // Needed because a null name skips the lookup. On failure key holds the default, which can
        // be a real key, so go by the result.
        key = default;
        return name != null && ByName.TryGetValue(name.Trim(), out key);
    }

    static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>()) names[key.ToString()] = key;
        // Relies on the digit keys being consecutive: "7" gives Digit0 + 7.
        for (int d = 0; d <= 9; d++) names[d.ToString()] = Key.Digit0 + d;
        names["="] = Key.Equals;
        names["equal"] = Key.Equals;
        names["-"] = Key.Minus;
        names[","] = Key.Comma;
        names["."] = Key.Period;
        names["/"] = Key.Slash;
        names["esc"] = Key.Escape;
        names["del"] = Key.Delete;
        names["return"] = Key.Enter;
        names["pgup"] = Key.PageUp;
        names["pgdn"] = Key.PageDown;
        names["shift"] = Key.LeftShift;
        names["ctrl"] = Key.LeftControl;
        names["control"] = Key.LeftControl;
        names["alt"] = Key.LeftAlt;
        return names;
    }
}
