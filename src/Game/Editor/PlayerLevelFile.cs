using Halvexa.Game.Content;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Editor;

/// <summary>One file of the player's levels folder: its name, its content hash, and the level or the loader's reason for refusing it.</summary>
public sealed record PlayerLevelFile(string Path, string Hash, LevelData? Level, string? Problem)
{
    /// <summary>The file's name as shown: a file name may hold any character but '/', terminal escapes too.</summary>
    public string Name => ShownName.Clean(System.IO.Path.GetFileNameWithoutExtension(Path));
}
