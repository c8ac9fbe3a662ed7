// Placeholder until music and sound land.
using Halvexa.Platform.Core;

namespace Halvexa.Game.presentation;

/// <summary>The music player: interface clicks and the victory and defeat jingles.</summary>
public sealed class Musica : Behaviour
{
    public void SomClick() { }

    public void MusicWon() { }

    public void MusicDead() { }
}
