using Halvexa.Platform.Core;

namespace Halvexa.Game.presentation;

/// <summary>
/// Marks a button whose press plays the music player's click. Buttons that load a scene carry it:
/// the music player's interface source survives the load, while a menu's own source is destroyed
/// with its scene before the click is heard. Other buttons keep their menu's sounds.
/// </summary>
public sealed class MusicaClickButton : Component
{
}
