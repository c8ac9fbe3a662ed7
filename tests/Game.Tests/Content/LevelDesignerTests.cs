/*
 * Runs the level designer in memory and compares its text with a second run and with the shipped
 * level and map files. Nothing is written here, so after a change to the designer the files must
 * be made again with the command in the failure message.
 */
using Halvexa.Game.Content;
using Halvexa.Tools.LevelDesigner;

namespace Halvexa.Game.Tests.Content;

/// <summary>The shipped campaign is exactly what the level designer writes, and it writes the same every time.</summary>
public class LevelDesignerTests
{
    [Fact]
    public void The_designer_writes_identical_files_on_every_run()
    {
        // Both runs share one process, so state left behind by the first would show up as a
        // difference in the second.
        var (firstLevels, firstCatalogue) = (CampaignFiles.Levels(), CampaignFiles.Catalogue());
        var (secondLevels, secondCatalogue) = (CampaignFiles.Levels(), CampaignFiles.Catalogue());
        Assert.Equal(firstLevels, secondLevels);
        Assert.Equal(firstCatalogue, secondCatalogue);
    }

    [Fact]
    public void The_shipped_files_are_the_designers_output()
    {
        string assets = GameContext.DefaultAssetsDirectory;
        // The whole text is compared, so a change in spacing or line ends fails too.
        foreach (var (fileName, text) in CampaignFiles.Levels())
            Assert.True(text == File.ReadAllText(Path.Combine(assets, "levels", fileName)),
                $"assets/levels/{fileName} differs from the designer's output; run `dotnet run --project tools/LevelDesigner -- assets/levels --maps assets/catalogue/maps.json`");
        Assert.True(CampaignFiles.Catalogue() == File.ReadAllText(Path.Combine(assets, "catalogue", CampaignFiles.CatalogueName)),
            "assets/catalogue/maps.json differs from the designer's output");
    }
}
