using Halvexa.Game.Progression;

namespace Halvexa.Game.Content;

/// <summary>Reads the three catalogue files of a folder into a <see cref="Catalogue"/>, refusing what the game could not play.</summary>
public static class CatalogueFiles
{
    /// <summary>Loads the catalogue from its folder; a bad file throws a <see cref="DataFileException"/>.</summary>
    public static Catalogue Load(string folder)
    {
        var maps = DataFile.Load<Maps>(Path.Combine(folder, Catalogue.MapsFile));
        string weaponsText = DataFile.ReadText(Path.Combine(folder, Catalogue.WeaponsFile));
        var weapons = DataFile.Parse<Weapons>(weaponsText, Path.Combine(folder, Catalogue.WeaponsFile));
        var starships = DataFile.Load<Starships>(Path.Combine(folder, Catalogue.StarshipsFile));
        RequireItems(Path.Combine(folder, Catalogue.MapsFile), "$.maps", maps.maps.Count);
        RequireItems(Path.Combine(folder, Catalogue.WeaponsFile), "$.weapons", weapons.weapons.Count);
        RequireItems(Path.Combine(folder, Catalogue.StarshipsFile), "$.starships", starships.starships.Count);
        RequireReleases(Path.Combine(folder, Catalogue.WeaponsFile), weaponsText, weapons);
        return new Catalogue(maps, weapons, starships);
    }

    /// <summary>A weapon whose release no pattern answers would use up a bomb and release nothing: refuse it.</summary>
    static void RequireReleases(string file, string text, Weapons weapons)
    {
        for (int i = 0; i < weapons.weapons.Count; i++)
        {
            var weapon = weapons.weapons[i];
            if (ReleasePatterns.Find(weapon.release) is not null) continue;
            string known = string.Join(", ", ReleasePatterns.All.Select(p => p.Key));
            string path = $"$.weapons[{i}].release";
            throw new DataFileException(file, path, $"weapon \"{weapon.name}\" names the release pattern \"{weapon.release}\", which there is not; known: {known}",
                JsonLocation.LineOf(text, path));
        }
    }

    static void RequireItems(string file, string path, int count)
    {
        if (count == 0) throw new DataFileException(file, path, "the list is empty; the game needs at least one entry");
    }
}
