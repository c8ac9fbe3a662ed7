using Halvexa.Game.Progression;

namespace Halvexa.Game.Content;

/// <summary>
/// What the game's scenes need from the run: where the assets and the data folder are, the
/// catalogue (one instance for the whole run) and an optional level file used for every level.
/// </summary>
public sealed class GameContext
{
    public GameContext(string assetsDirectory, string dataDirectory, Catalogue catalogue, string? levelFileOverride = null)
    {
        AssetsDirectory = assetsDirectory;
        DataDirectory = dataDirectory;
        Catalogue = catalogue;
        LevelFileOverride = levelFileOverride;
    }

    /// <summary>Loads the catalogue from "catalogue/" under the assets folder; a bad file throws a <see cref="DataFileException"/>.</summary>
    public static GameContext Load(string assetsDirectory, string dataDirectory, string? levelFileOverride = null) =>
        new(assetsDirectory, dataDirectory, CatalogueFiles.Load(Path.Combine(assetsDirectory, "catalogue")), levelFileOverride);

    /// <summary>The assets folder next to the game's assembly, where the build copies it.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public string AssetsDirectory { get; }

    public string DataDirectory { get; }

    public Catalogue Catalogue { get; }

    /// <summary>When set (--level-file), every level scene is built from this file.</summary>
    public string? LevelFileOverride { get; }

    /// <summary>The game's version, which the daily planet is made from.</summary>
    public string Version { get; set; } = "0";

    /// <summary>How to start the game as a child process, for work done in the background (solving the daily planet); null when it cannot be.</summary>
    public IReadOnlyList<string>? SelfCommand { get; set; }

    /// <summary>A level file the editor opens when the run starts with it (halvexa edit FILE).</summary>
    public string? EditFile { get; set; }

    /// <summary>The level files of the level scenes, one a map, each read and checked when first needed.</summary>
    public LevelLibrary Levels => LazyInitializer.EnsureInitialized(ref levels, () => new LevelLibrary(LevelPath, Catalogue.Maps.maps.Count));

    LevelLibrary? levels;

    public string LevelPath(int level) => LevelFileOverride ?? Path.Combine(AssetsDirectory, "levels", LevelFile.FileName(level));
}
