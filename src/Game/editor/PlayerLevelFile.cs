using Halvexa.Game.content;

namespace Halvexa.Game.editor;

/// <summary>One file of the player's levels folder: its name, its content hash, and the level or the loader's reason for refusing it.</summary>
public sealed record PlayerLevelFile(string Path, string Hash, LevelData? Level, string? Problem)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
