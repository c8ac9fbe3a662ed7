/*
 * Checks the table that pairs the platform's keys with Raylib's, first as a whole and then for a
 * few chosen pairs.
 */
using Halvexa.Platform.Input;
using Halvexa.Platform.Input.Sources;
using Raylib_cs;

namespace Halvexa.Platform.Tests.Input;

public sealed class RaylibInputTests
{
    [Fact]
    public void Every_key_maps_to_exactly_one_window_key()
    {
        var keys = RaylibInput.KeyMap.Select(m => m.key).ToList();

        // The sorted lists match when no key is missing or listed twice; the count below then
        // shows that no two keys share a window key.
        Assert.Equal(Enum.GetValues<Key>().Order(), keys.Order());
        Assert.Equal(keys.Count, RaylibInput.KeyMap.Select(m => m.raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Equals, KeyboardKey.Equal)]
    [InlineData(Key.Delete, KeyboardKey.Delete)]
    public void Keys_map_to_the_same_window_key(Key key, KeyboardKey expected)
    {
        Assert.Equal(expected, RaylibInput.KeyMap.Single(m => m.key == key).raylib);
    }
}
