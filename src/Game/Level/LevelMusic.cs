using Halvexa.Game.Presentation;

namespace Halvexa.Game.Level;

/// <summary>The run's music answers the level's end: the victory jingle, or the defeat's.</summary>
public static class LevelMusic
{
    public static void Follow(DrovekControl control, Musica music)
    {
        control.LevelWon += _ => music.MusicWon();
        control.LevelLost += _ => music.MusicDead();
    }
}
