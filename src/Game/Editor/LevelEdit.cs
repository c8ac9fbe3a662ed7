using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>One step of the editor's history: what the level was before and after an edit, and what the edit was called.</summary>
/// <param name="Gesture">Non-zero for the edits of one drag: they are kept as one step.</param>
public sealed record LevelEdit(string Label, LevelData Before, LevelData After, int Gesture);
