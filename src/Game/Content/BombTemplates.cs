using Halvexa.Game.Content.Art;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Destruction;
using Halvexa.Game.Flight;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Content;

/// <summary>
/// The released bombs' templates, one per weapon (the catalogue's `prefab` names them): "Bomb",
/// "BombCarve", "BombTriple" (the ordinary kind, smaller, three to a release) and "Mine".
/// </summary>
public static class BombTemplates
{
    /// <summary>Drawn above the terrain and the props.</summary>
    public const int BombSortingOrder = 20;

    public static readonly BombSettings Bomb = new() { Name = "Bomb", Picture = "bomb.0", ColliderRadius = 0.3f, Radius = 1f };

    public static readonly BombSettings BombCarve = new() { Name = "BombCarve", Picture = "bomb.1", ColliderRadius = 0.23f, Radius = 0.8f, Carve = true };

    public static readonly BombSettings BombTriple = new() { Name = "BombTriple", Picture = "bomb.2", ColliderRadius = 0.2f, Radius = 0.6f, ForceAffect = 3f };

    public static readonly BombSettings Mine = new() { Name = "Mine", Picture = "bomb.3", ColliderRadius = 0.12f, Radius = 1.2f, Mine = true, ForceAffect = 7f };

    public static IReadOnlyList<BombSettings> All { get; } = new[] { Bomb, BombCarve, BombTriple, Mine };

    /// <summary>A released bomb's slice layer: every layer but the terrain's, so breaking a crate never splits the ground under it.</summary>
    public static SliceLayer AllButTerrain() => new() { Mask = ~(1 << Layers.Terrain) };

    public static void Register(Runtime runtime)
    {
        foreach (var settings in All) runtime.Templates.Register(settings.Name, r => Build(r, settings));
    }

    static GameObject Build(Runtime runtime, BombSettings settings)
    {
        var root = new GameObject(runtime, settings.Name) { Tag = settings.Mine ? Tags.Mine : Tags.Bomb, Layer = Layers.Bomb };
        root.AddComponent<Rigidbody>().GravityScale = 0f;
        root.AddComponent<CircleCollider>().Radius = settings.ColliderRadius;
        root.AddComponent<Gravidade2D>().forcar_angulo = false;

        var picture = new GameObject(runtime, "picture", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Library.Get(settings.Picture);
        picture.SortingOrder = BombSortingOrder;

        var bomb = root.AddComponent<Bomb>();
        bomb.radius = settings.Radius;
        bomb.carve = settings.Carve;
        bomb.mine = settings.Mine;
        bomb.carveMaxCollisions = settings.CarveMaxCollisions;
        bomb.mineTimer = settings.MineTimer;
        bomb.forceAffect = settings.ForceAffect;
        bomb.sliceLayer = AllButTerrain();
        if (settings.Mine) AddFuseSound(root, bomb);
        return root;
    }

    // A falling mine ticks on a loop; its landing stops the loop and plays a thud.
    static void AddFuseSound(GameObject root, Bomb bomb)
    {
        var library = GameSounds.Library;
        var source = root.AddComponent<AudioSource>();
        source.Clip = library.Get(SoundKit.MineBeep);
        source.Loop = true;
        source.PlayOnAwake = true;
        source.OutputGroup = AudioMixer.Effects;
        source.VaryEachPlay = true;
        bomb.groundSounds = SoundKit.MineGroundSounds.Select(library.Get).ToArray();
    }
}
