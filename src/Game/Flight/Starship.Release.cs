using System.Numerics;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Destruction;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

// The release: the selected weapon's bombs leave the ship with its throw velocity.
public sealed partial class Starship
{
    /// <summary>Spawns the selected weapon's bombs with the throw velocity, makes the last one the level's latest bomb and hides one hanging bomb.</summary>
    public void CreateBomb()
    {
        if (control.bombsAvailable < 0)
        {
            Runtime.Log.Info("<b> <PYR> NO BOMBS! = END </b>");
            control.EndOfBombs();
            return;
        }

        int weapon = control.weapon;
        if ((uint)weapon < (uint)weapons.weapons.Count)
            Release(weapons.weapons[weapon]);
        else
            Runtime.Log.Info("<PYR> Weapon " + weapon + " is not in the catalogue; nothing released");

        control.FollowBomb(lastBomb);

        int hide = control.bombsAvailable;
        if (hide < visualBombs.Length) visualBombs[hide].SetActive(false);
    }

    // Bombs leave in the pattern's order, so the last and slowest of a triple release is the latest bomb.
    void Release(WeaponInfo record)
    {
        foreach (var bomb in record.Release.Bombs)
            SpawnBomb(record, Transform.Position + Transform.Right * bomb.Side, bomb.Speed * myVelocity);
    }

    void SpawnBomb(WeaponInfo record, Vector3 position, Vector3 initialVelocity)
    {
        string? template = record.prefab;
        if (template is null || !Runtime.Templates.Has(template))
        {
            Runtime.Log.Info("<PYR> No bomb template named " + (template ?? "(none)") + " for weapon " + record.name);
            return;
        }
        var bomb = Runtime.Templates.Spawn(template, position, Transform.Rotation, null);
        PutOnReleaseLayer(bomb.Transform);
        var script = bomb.GetComponent<Bomb>();
        script?.LetGo(initialVelocity);
        lastBomb = bomb;
        sounds?.Play(SoundKit.BombRelease);
    }

    static void PutOnReleaseLayer(Transform node)
    {
        node.GameObject.Layer = Layers.Bomb;
        for (int i = 0; i < node.ChildCount; i++) PutOnReleaseLayer(node.GetChild(i));
    }

    /// <summary>Gives every hanging bomb, hidden ones included, the look of weapon <paramref name="number"/>.</summary>
    public void ChangeWeaponVisual(int number)
    {
        Runtime.Log.Info("<PYR> Change visual weapon " + number);
        if ((uint)number >= (uint)weapons.weapons.Count)
        {
            Runtime.Log.Info("<PYR> Weapon " + number + " is not in the catalogue; the hanging bombs keep their look");
            return;
        }
        string? name = weapons.weapons[number].visual;
        if (name is null || art is null || !art.TryGet(name, out var picture))
        {
            Runtime.Log.Info("<PYR> No picture named " + (name ?? "(none)") + " for the hanging bombs");
            return;
        }
        foreach (var hanging in visualBombs)
        {
            var sprite = hanging.GetComponent<SpriteRenderer>();
            if (sprite is not null) sprite.Sprite = picture;
        }
    }
}
