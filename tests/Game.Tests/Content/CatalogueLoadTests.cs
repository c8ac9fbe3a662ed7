/*
 * Checks how a weapon's release pattern is read from the weapons file: an unknown key is refused,
 * an absent one means a single bomb. The constructor copies the shipped catalogue to a temporary
 * folder, a test then overwrites the weapons file there and loads the folder, and Dispose deletes
 * it.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Progression;

namespace Halvexa.Game.Tests.Content;

/// <summary>The catalogue read from a folder: a copy of the shipped one with its weapons file replaced.</summary>
public sealed class CatalogueLoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's weapons file.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("halvexa-catalogue-").FullName;

    public CatalogueLoadTests()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(GameContext.DefaultAssetsDirectory, "catalogue")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    void WriteWeapons(params string[] weapons) =>
        File.WriteAllText(Path.Combine(folder, Catalogue.WeaponsFile), "{\n  \"weapons\": [\n    " + string.Join(",\n    ", weapons) + "\n  ]\n}\n");

    [Fact]
    public void A_weapon_naming_an_unknown_release_pattern_is_refused_on_one_line_that_names_both()
    {
        WriteWeapons("""{ "name": "Bomb", "prefab": "Bomb" }""", """{ "name": "Quad", "prefab": "Bomb", "release": "quad" }""");

        var refusal = Assert.Throws<DataFileException>(() => CatalogueFiles.Load(folder));

        Assert.Equal("$.weapons[1].release", refusal.JsonPath);
        Assert.Equal(4, refusal.Line);
        Assert.Contains("\"Quad\"", refusal.Message);
        Assert.Contains("\"quad\"", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void Every_shipped_weapon_names_a_pattern_and_one_that_names_none_releases_a_single_bomb()
    {
        var shipped = CatalogueFiles.Load(Path.Combine(GameContext.DefaultAssetsDirectory, "catalogue"));
        Assert.Equal(["single", "single", "triple", "single"], shipped.Weapons.weapons.Select(w => w.Release.Key));

        WriteWeapons("""{ "name": "Bomb", "prefab": "Bomb" }""", """{ "name": "Fifth", "prefab": "Bomb" }""");
        // Same compares references: the default must be the shared Single pattern itself.
        Assert.Same(ReleasePatterns.Single, CatalogueFiles.Load(folder).Weapons.weapons[1].Release);
    }
}
