/*
 * Checks how control bindings are parsed, loaded from the settings store, changed and shown as
 * prompts. The parsing tests call ControlBinding directly. The others start a GameTestHost, where
 * needed with text already in its settings, and take the bindings or prompts from the host's
 * runtime. Stored text has to be in place when the host starts, which is why it goes in through
 * the settings callback. Changes are then checked twice, in the bindings held in memory and in the
 * text under each action's store key.
 */
using Halvexa.Game.Controls;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Input;

namespace Halvexa.Game.Tests.Controls;

public class ControlBindingsTests
{
    [Theory]
    [InlineData("Up W | DPadUp", Key.Up, Key.W, PadButton.DPadUp)]
    [InlineData("F12 |", Key.F12, null, null)]
    [InlineData("| Start", null, null, PadButton.Start)]
    [InlineData("  T   |  A ", Key.T, null, PadButton.A)]
    public void Stored_text_reads_as_a_binding_and_writes_back_the_same(string text, Key? first, Key? second, PadButton? pad)
    {
        // Names before the bar fill the key slots in order and the name after it fills the pad
        // slot. "F12 |" therefore gives F12, no second key and no pad button.
        Assert.True(ControlBinding.TryParse(text, out var binding));
        Assert.Equal(new ControlBinding(first, second, pad), binding);
        // The round trip compares bindings, not text, because spacing need not survive: "  T   |
        // A " only has to come back as T and A.
        Assert.True(ControlBinding.TryParse(binding.Format(), out var again));
        Assert.Equal(binding, again);
    }

    /// <summary>
    /// The bar is required exactly once, names must match in case, and a bare number such as "5" is
    /// no key name. At most two different keys and one pad button fit, so "Space Space | A" and "Up
    /// W S | A" both fail.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Space")]
    [InlineData("Space | A | B")]
    [InlineData("Spacebar | A")]
    [InlineData("space | A")]
    [InlineData("Space | a")]
    [InlineData("5 | A")]
    [InlineData("Space Space | A")]
    [InlineData("Up W S | A")]
    [InlineData("Space | A B")]
    [InlineData("Space | Z")]
    public void Text_that_is_no_binding_is_refused(string? text) => Assert.False(ControlBinding.TryParse(text, out _));

    /// <summary>
    /// Only Zoom gets a bad value here. Throw is not stored, so in the two clashing cases Zoom
    /// collides with Throw's default, Space and pad A.
    /// </summary>
    public static TheoryData<string, string, string> BadStores => new()
    {
        // An unreadable value: that action alone falls back.
        { ControlBindings.StoreKey(ControlAction.Zoom), "Zee | Y", "<CONTROLS> Stored ControlsZoom \"Zee | Y\" is not a binding; using its default Z | Y" },
        // Two actions on one key: every action falls back, since which one meant it cannot be known.
        { ControlBindings.StoreKey(ControlAction.Zoom), "Space |", "<CONTROLS> Stored controls bind Space to both Throw and Zoom; using the default controls" },
        { ControlBindings.StoreKey(ControlAction.Zoom), "Z | A", "<CONTROLS> Stored controls bind pad A to both Throw and Zoom; using the default controls" },
    };

    [Theory]
    [MemberData(nameof(BadStores))]
    public void Bad_stored_bindings_fall_back_to_the_defaults_with_one_log_line_and_the_store_is_left_as_it_was(string key, string value, string line)
    {
        using var host = GameTestHost.Start(settings: s =>
        {
            s.SetString(key, value);
            // Restart gets a sound stored binding, so the test can tell one action falling back
            // from all of them doing so.
            s.SetString(ControlBindings.StoreKey(ControlAction.Restart), "T | Back");
        });
        var bindings = ControlBindings.Of(host.Runtime);

        foreach (var action in new[] { ControlAction.Throw, ControlAction.Zoom })
            Assert.Equal(ControlBindings.Default(action), bindings[action]);
        // The expected line itself tells the cases apart: "using the default controls" contains
        // the phrase, "using its default Z | Y" does not.
        bool allFallBack = line.Contains("default controls");
        // R is Restart's default and T its stored key, so T survives when Zoom alone falls back.
        Assert.Equal(allFallBack ? Key.R : Key.T, bindings[ControlAction.Restart].FirstKey);
        Assert.Single(host.LogLines, l => l == line);
        // The bad text must stay in the store; falling back changes what is used, not what the
        // player has saved.
        Assert.Equal(value, host.Settings.GetString(key));
    }

    [Fact]
    public void A_key_another_action_holds_is_refused_and_a_key_moved_within_one_action_leaves_its_other_slot()
    {
        using var host = GameTestHost.Start();
        var bindings = ControlBindings.Of(host.Runtime);

        // Binding returns the action that already holds the key or button, and null when the
        // change was made.
        Assert.Equal(ControlAction.Restart, bindings.BindKey(ControlAction.Throw, BindingSlot.SecondKey, Key.R));
        Assert.Equal(ControlAction.Pause, bindings.BindPad(ControlAction.Throw, PadButton.Start));
        // A refused change must not write to the store, not even the unchanged binding.
        Assert.False(host.Settings.HasKey(ControlBindings.StoreKey(ControlAction.Throw)));

        // StrengthUp starts with Up and W. Putting W first replaces Up, and W leaves the second
        // slot, so that slot ends empty instead of holding W twice.
        Assert.Null(bindings.BindKey(ControlAction.StrengthUp, BindingSlot.FirstKey, Key.W));
        Assert.Equal(new ControlBinding(Key.W, null, PadButton.DPadUp), bindings[ControlAction.StrengthUp]);
        Assert.Equal("W | DPadUp", host.Settings.GetString(ControlBindings.StoreKey(ControlAction.StrengthUp)));

        // Now free, Up can go to another action; putting a binding back as it was clears its key.
        Assert.Null(bindings.BindKey(ControlAction.Zoom, BindingSlot.SecondKey, Key.Up));
        // Repeating the same binding is accepted, since a key held by the action itself does not
        // count as taken.
        Assert.Null(bindings.BindKey(ControlAction.Zoom, BindingSlot.SecondKey, Key.Up));
        bindings.RestoreDefaults();
        // Restoring removes the stored keys instead of writing the defaults out as text.
        Assert.DoesNotContain(host.Settings.Snapshot().Keys, k => k.StartsWith(ControlBindings.StorePrefix, StringComparison.Ordinal));
        Assert.Equal(ControlBindings.Default(ControlAction.StrengthUp), bindings[ControlAction.StrengthUp]);
    }

    [Fact]
    public void Prompts_name_the_binding_in_use_keys_first()
    {
        using var host = GameTestHost.Start(settings: s => s.SetString(ControlBindings.StoreKey(ControlAction.Throw), "Digit1 LeftShift | X"));

        Assert.Equal(["1", "Shift", "X"], ControlPrompts.For(host.Runtime, ControlAction.Throw).Select(p => p.Name));
        // Screenshot has F12 and nothing else, and its empty slots give no prompt.
        Assert.Equal(["F12"], ControlPrompts.For(host.Runtime, ControlAction.Screenshot).Select(p => p.Name));
        // Key prompts carry a null Pad, which separates them from a pad prompt whose name could be
        // the same letter.
        Assert.Equal([null, null, PadButton.X], ControlPrompts.For(host.Runtime, ControlAction.Throw).Select(p => p.Pad));
    }
}
