// Placeholder until localisation lands.
using Halvexa.Platform.Core;

namespace Halvexa.Game.presentation;

/// <summary>The localiser: a key in, its text out (the key itself while no language is loaded).</summary>
public sealed class TextManager : Behaviour
{
    public static string GetText(string key) => key;
}
