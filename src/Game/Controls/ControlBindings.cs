using System.Runtime.CompilerServices;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Controls;

/// <summary>
/// The run's key and gamepad bindings of every <see cref="ControlAction"/>, kept in the settings
/// store ("Controls" and the action's name, text as <see cref="ControlBinding.Format"/> writes it;
/// "ControlsAimToggle", 1 when a press starts the aim and the next throws). An absent key means the
/// default. The store is read again whenever its text changes, so a replay's recorded settings
/// bring their own bindings. A stored value that cannot be read, or two actions sharing a key or
/// a button, falls back to the defaults with one log line. The mouse and the left stick are not bound:
/// they always aim and set the strength.
/// </summary>
public sealed class ControlBindings
{
    public const string StorePrefix = "Controls";
    public const string AimToggleKey = "ControlsAimToggle";
    const string Tag = "<CONTROLS> ";

    static readonly ConditionalWeakTable<Runtime, ControlBindings> ByRuntime = new();
    static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    // Made once: every binding lookup reads the store, and naming the keys each time would allocate.
    static readonly string[] ActionStoreKeys = [.. Actions.Select(StoreKey)];

    readonly Runtime runtime;
    readonly ControlBinding[] current = new ControlBinding[Actions.Length];
    readonly string?[] readFrom = new string?[Actions.Length];
    bool everRead;
    long captureEndedFrame = -1;

    ControlBindings(Runtime runtime) => this.runtime = runtime;

    /// <summary>The run's bindings, lasting as long as its runtime.</summary>
    public static ControlBindings Of(Runtime runtime) => ByRuntime.GetValue(runtime, static r => new ControlBindings(r));

    public static string StoreKey(ControlAction action) => StorePrefix + action;

    /// <summary>Every key of the store the bindings use.</summary>
    public static IReadOnlyList<string> StoreKeys { get; } = [.. Actions.Select(StoreKey), AimToggleKey];

    public static ControlBinding Default(ControlAction action) => action switch
    {
        ControlAction.Throw => new(Key.Space, null, PadButton.A),
        ControlAction.StrengthUp => new(Key.Up, Key.W, PadButton.DPadUp),
        ControlAction.StrengthDown => new(Key.Down, Key.S, PadButton.DPadDown),
        ControlAction.Pause => new(Key.Escape, null, PadButton.Start),
        ControlAction.Restart => new(Key.R, null, PadButton.Back),
        ControlAction.Zoom => new(Key.Z, null, PadButton.Y),
        ControlAction.Screenshot => new(Key.F12, null, null),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "Not a control action."),
    };

    /// <summary>Grows by one each time the bindings in use change, so what draws them knows to draw again.</summary>
    public int Version { get; private set; }

    public ControlBinding this[ControlAction action]
    {
        get
        {
            ReadStore();
            return current[(int)action];
        }
    }

    /// <summary>Whether a press of the throw binding starts the aim and the next press throws, instead of throwing on release.</summary>
    public bool AimToggles
    {
        get => runtime.Settings.GetInt(AimToggleKey, 0) != 0;
        set => runtime.Settings.SetInt(AimToggleKey, value ? 1 : 0);
    }

    /// <summary>The slot the controls page is waiting to fill with the next press, or null.</summary>
    public (ControlAction Action, BindingSlot Slot)? Capturing { get; private set; }

    /// <summary>
    /// True while the controls page waits for a press, and for the rest of the frame in which it took
    /// one: that press (Escape included) then means nothing else to the game or the menus.
    /// </summary>
    public bool TakesInput => Capturing is not null || captureEndedFrame == runtime.Time.FrameCount;

    public void BeginCapture(ControlAction action, BindingSlot slot) => Capturing = (action, slot);

    public void EndCapture()
    {
        Capturing = null;
        captureEndedFrame = runtime.Time.FrameCount;
    }

    /// <summary>True in the frame one of the action's keys or its button was pressed.</summary>
    public bool Down(ControlAction action, InputState input)
    {
        var binding = this[action];
        return binding.FirstKey is Key first && input.KeyDown(first) || binding.SecondKey is Key second && input.KeyDown(second)
            || binding.Pad is PadButton pad && input.PadButtonDown(pad);
    }

    /// <summary>True while one of the action's keys or its button is held.</summary>
    public bool Held(ControlAction action, InputState input)
    {
        var binding = this[action];
        return binding.FirstKey is Key first && input.KeyHeld(first) || binding.SecondKey is Key second && input.KeyHeld(second)
            || binding.Pad is PadButton pad && input.PadButtonHeld(pad);
    }

    /// <summary>The action other than <paramref name="except"/> that holds the key, or null.</summary>
    public ControlAction? HolderOf(Key key, ControlAction except)
    {
        foreach (var action in Actions)
            if (action != except && this[action].Has(key)) return action;
        return null;
    }

    public ControlAction? HolderOf(PadButton button, ControlAction except)
    {
        foreach (var action in Actions)
            if (action != except && this[action].Has(button)) return action;
        return null;
    }

    /// <summary>Puts the key in the slot and stores it; a key another action holds is refused, and that action returned.</summary>
    public ControlAction? BindKey(ControlAction action, BindingSlot slot, Key key)
    {
        if (HolderOf(key, action) is ControlAction holder) return holder;
        Store(action, this[action].WithKey(slot, key));
        return null;
    }

    /// <summary>Makes the button the action's and stores it; a button another action holds is refused, and that action returned.</summary>
    public ControlAction? BindPad(ControlAction action, PadButton button)
    {
        if (HolderOf(button, action) is ControlAction holder) return holder;
        Store(action, this[action].WithPad(button));
        return null;
    }

    /// <summary>Every binding back to its default, holding the aim included: the stored keys go.</summary>
    public void RestoreDefaults()
    {
        foreach (string key in StoreKeys) runtime.Settings.DeleteKey(key);
    }

    void Store(ControlAction action, ControlBinding binding)
    {
        string text = binding == Default(action) ? "" : binding.Format();
        if (text.Length == 0) runtime.Settings.DeleteKey(StoreKey(action));
        else runtime.Settings.SetString(StoreKey(action), text);
    }

    void ReadStore()
    {
        var settings = runtime.Settings;
        bool changed = !everRead;
        for (int i = 0; i < Actions.Length; i++)
        {
            string? text = settings.HasKey(ActionStoreKeys[i]) ? settings.GetString(ActionStoreKeys[i]) : null;
            if (text != readFrom[i]) changed = true;
            readFrom[i] = text;
        }
        if (!changed) return;
        everRead = true;
        Version++;
        for (int i = 0; i < Actions.Length; i++)
        {
            current[i] = Default(Actions[i]);
            if (readFrom[i] is not string text) continue;
            if (ControlBinding.TryParse(text, out var stored)) current[i] = stored;
            else runtime.Log.Info($"{Tag}Stored {StoreKey(Actions[i])} \"{text}\" is not a binding; using its default {Default(Actions[i]).Format()}");
        }
        if (SharedBinding() is string clash)
        {
            runtime.Log.Info($"{Tag}Stored controls bind {clash}; using the default controls");
            for (int i = 0; i < Actions.Length; i++) current[i] = Default(Actions[i]);
        }
    }

    string? SharedBinding()
    {
        for (int i = 0; i < Actions.Length; i++)
            for (int j = i + 1; j < Actions.Length; j++)
            {
                foreach (var key in current[i].Keys())
                    if (current[j].Has(key)) return $"{key} to both {Actions[i]} and {Actions[j]}";
                if (current[i].Pad is PadButton pad && current[j].Has(pad)) return $"pad {pad} to both {Actions[i]} and {Actions[j]}";
            }
        return null;
    }
}
