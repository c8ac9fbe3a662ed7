using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>A player's level about to be played: its data, its title, the content hash its stars are kept under, and whether the editor opened it.</summary>
public sealed record PlayedLevel(LevelData Level, string Title, string Hash, bool FromEditor);
