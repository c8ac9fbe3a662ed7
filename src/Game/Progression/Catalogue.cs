using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Progression;

/// <summary>The three catalogue assets, loaded once per run; every holder refers to these instances.</summary>
public sealed class Catalogue
{
    public const string MapsFile = "maps.json";
    public const string WeaponsFile = "weapons.json";
    public const string StarshipsFile = "starships.json";

    readonly Lazy<SpriteLibrary> pictures;
    readonly List<Action<SpriteLibrary>> additions = new();

    public Catalogue(Maps maps, Weapons weapons, Starships starships)
    {
        Maps = maps;
        Weapons = weapons;
        Starships = starships;
        pictures = new(() =>
        {
            var library = GameArt.CreateLibrary();
            foreach (var add in additions) add(library);
            return library;
        });
    }

    public Maps Maps { get; }

    public Weapons Weapons { get; }

    public Starships Starships { get; }

    /// <summary>
    /// The pictures the catalogue's records name (icons, map pictures): the game's art kit, plus a
    /// picture of every map composed from its level file, the whole made when first used.
    /// </summary>
    public SpriteLibrary Pictures => pictures.Value;

    /// <summary>Adds pictures to <see cref="Pictures"/> when it is made (at once when it already is).</summary>
    public void AddPictures(Action<SpriteLibrary> add)
    {
        if (pictures.IsValueCreated) add(pictures.Value);
        else additions.Add(add);
    }

    /// <summary>The picture a record names; null for no name or a name nothing is registered under.</summary>
    public VectorSprite? Picture(string? name) => name is not null && Pictures.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>Loads the catalogue from its folder; a bad file throws a <see cref="DataFileException"/>.</summary>
    public static Catalogue Load(string folder)
    {
        var maps = DataFile.Load<Maps>(Path.Combine(folder, MapsFile));
        string weaponsText = DataFile.ReadText(Path.Combine(folder, WeaponsFile));
        var weapons = DataFile.Parse<Weapons>(weaponsText, Path.Combine(folder, WeaponsFile));
        var starships = DataFile.Load<Starships>(Path.Combine(folder, StarshipsFile));
        RequireItems(Path.Combine(folder, MapsFile), "$.maps", maps.maps.Count);
        RequireItems(Path.Combine(folder, WeaponsFile), "$.weapons", weapons.weapons.Count);
        RequireItems(Path.Combine(folder, StarshipsFile), "$.starships", starships.starships.Count);
        RequireReleases(Path.Combine(folder, WeaponsFile), weaponsText, weapons);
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
