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
}
