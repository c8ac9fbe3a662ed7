using Halvexa.Platform.Input;

namespace Halvexa.Game.Controls;

/// <summary>
/// The keys (up to two) and the gamepad button (up to one) of one action. Stored as text: the key
/// names, a bar, the pad button's name, as in "Up W | DPadUp", "F12 |" or "| Start".
/// </summary>
public readonly record struct ControlBinding(Key? FirstKey, Key? SecondKey, PadButton? Pad)
{
    public bool Has(Key key) => FirstKey == key || SecondKey == key;

    public bool Has(PadButton button) => Pad == button;

    public IEnumerable<Key> Keys()
    {
        if (FirstKey is Key first) yield return first;
        if (SecondKey is Key second) yield return second;
    }

    public Key? KeyIn(BindingSlot slot) => slot switch
    {
        BindingSlot.FirstKey => FirstKey,
        BindingSlot.SecondKey => SecondKey,
        _ => throw new ArgumentException("The pad slot holds a button, not a key: read Pad.", nameof(slot)),
    };

    /// <summary>The binding with <paramref name="key"/> in a key slot; the other key slot lets go of it, so no key is held twice.</summary>
    public ControlBinding WithKey(BindingSlot slot, Key key) => slot switch
    {
        BindingSlot.FirstKey => this with { FirstKey = key, SecondKey = SecondKey == key ? null : SecondKey },
        BindingSlot.SecondKey => this with { SecondKey = key, FirstKey = FirstKey == key ? null : FirstKey },
        _ => throw new ArgumentException("The pad slot holds a button: use WithPad.", nameof(slot)),
    };

    public ControlBinding WithPad(PadButton button) => this with { Pad = button };

    public string Format() => (string.Join(' ', Keys()) + " | " + Pad).Trim();

    /// <summary>Reads <see cref="Format"/>'s text; anything else (unknown names, a key twice, more than two keys) is refused.</summary>
    public static bool TryParse(string? text, out ControlBinding binding)
    {
        binding = default;
        var halves = text?.Split('|');
        if (halves is not { Length: 2 }) return false;
        var keyNames = halves[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var padNames = halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (keyNames.Length > 2 || padNames.Length > 1) return false;
        var keys = new Key?[2];
        for (int i = 0; i < keyNames.Length; i++)
        {
            if (!Enum.GetNames<Key>().Contains(keyNames[i])) return false;
            keys[i] = Enum.Parse<Key>(keyNames[i]);
        }
        if (keys[0] is not null && keys[0] == keys[1]) return false;
        PadButton? pad = null;
        if (padNames.Length == 1)
        {
            if (!Enum.GetNames<PadButton>().Contains(padNames[0])) return false;
            pad = Enum.Parse<PadButton>(padNames[0]);
        }
        binding = new ControlBinding(keys[0], keys[1], pad);
        return true;
    }
}
