using Halvexa.Platform.Core;

namespace Halvexa.Game.Level;

/// <summary>
/// Marks interface that shows what the data folder holds or what runs in the background beside
/// play (the day's planet being made, the player's level files). A replay plays on a fresh data
/// folder, so the snapshot keeps these texts apart and a replay's checkpoints leave them out.
/// </summary>
public sealed class DataFolderView : Component;
