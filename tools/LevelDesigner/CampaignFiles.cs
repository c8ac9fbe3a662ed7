using System.Globalization;

namespace Halvexa.Tools.LevelDesigner;

/// <summary>The text of every file the campaign produces, named as the game ships them.</summary>
public static class CampaignFiles
{
    public const string CatalogueName = "maps.json";

    /// <summary>"01.json" … one per level, in campaign order.</summary>
    public static IReadOnlyList<(string FileName, string Text)> Levels() =>
        Layouts().Select((layout, i) => (FileName(i + 1), LevelJson.Write(layout))).ToList();

    public static IReadOnlyList<LevelLayout> Layouts() =>
        Campaign.Levels.Select((recipe, i) => LevelShaper.Shape(i + 1, recipe)).ToList();

    public static string Catalogue() => MapCatalogueJson.Write(Campaign.Levels);

    public static string FileName(int level) => level.ToString("00", CultureInfo.InvariantCulture) + ".json";
}
