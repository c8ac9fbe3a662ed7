/*
 * Makes changed copies of a level for its soldiers and props. Placing and moving ask Surface.Stand
 * for a spot on the ground and put the item there. When there is no such spot, the index is out of
 * range or nothing would change, the same level object comes back, so a caller can tell that
 * nothing happened.
 */
using System.Numerics;
using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>Edits of the soldiers and the placed objects. Placing and moving stand the thing on the ground under it.</summary>
public static class ObjectEdits
{
    /// <summary>A soldier's root sits this far above its feet.</summary>
    public const float SoldierLift = 0.5f;

    public const float MaxEnergy = 20f;

    /// <summary>
    /// Limits for each side of a prop's box when it is resized; placing takes the kind's EditorSize
    /// as it is.
    /// </summary>
    public const float MinPropSide = 0.2f;

    public const float MaxPropSide = 4f;

    public static LevelData PlaceSoldier(LevelData level, Vector2 at) =>
        Surface.Stand(level.Planet, at, SoldierLift, level.WorldRadius) is Vector2 stand
            ? level with { Soldiers = level.Soldiers.With(new SoldierData { Position = stand }) }
            : level;

    public static LevelData MoveSoldier(LevelData level, int index, Vector2 to)
    {
        // The cast to uint checks both ends at once: -1 becomes 4294967295, which is past any
        // count.
        if ((uint)index >= (uint)level.Soldiers.Count || Surface.Stand(level.Planet, to, SoldierLift, level.WorldRadius) is not Vector2 stand) return level;
        return ChangeSoldier(level, index, s => s with { Position = stand });
    }

    public static LevelData ChangeSoldier(LevelData level, int index, Func<SoldierData, SoldierData> change)
    {
        if ((uint)index >= (uint)level.Soldiers.Count) return level;
        var changed = change(level.Soldiers[index]);
        // Compared by value, so a change that ends in the same soldier returns the old level.
        return changed == level.Soldiers[index] ? level : level with { Soldiers = level.Soldiers.Replace(index, changed) };
    }

    /// <summary>
    /// Whole numbers from 1 to MaxEnergy: 7.6 becomes 8, 0.3 becomes 1 and 25 becomes 20.
    /// </summary>
    public static LevelData SetEnergy(LevelData level, int index, float energy) =>
        ChangeSoldier(level, index, s => s with { Energy = Math.Clamp(MathF.Round(energy), 1f, MaxEnergy) });

    public static LevelData DeleteSoldier(LevelData level, int index) =>
        (uint)index >= (uint)level.Soldiers.Count ? level : level with { Soldiers = level.Soldiers.Without(index) };

    public static LevelData PlaceProp(LevelData level, PropKind kind, Vector2 at)
    {
        var size = kind.EditorSize;
        // A prop's position is the middle of its box, so it is lifted by half its height to rest
        // on the ground.
        if (Surface.Stand(level.Planet, at, size.Y * 0.5f, level.WorldRadius) is not Vector2 stand) return level;
        return level.WithProps(kind, level.PropsOf(kind).With(new PropData { Position = stand, Size = size }));
    }

    /// <summary>Moves an object onto the ground under <paramref name="to"/>, upright there.</summary>
    public static LevelData MoveProp(LevelData level, PropKind kind, int index, Vector2 to)
    {
        var props = level.PropsOf(kind);
        if ((uint)index >= (uint)props.Count) return level;
        if (Surface.Stand(level.Planet, to, props[index].Size.Y * 0.5f, level.WorldRadius) is not Vector2 stand) return level;
        // A stored angle is dropped, as it belonged to the old spot; ResizeProp keeps it.
        return level.WithProps(kind, props.Replace(index, props[index] with { Position = stand, Angle = null }));
    }

    /// <summary>Scales an object's box by <paramref name="factor"/> and stands it on the ground again.</summary>
    public static LevelData ResizeProp(LevelData level, PropKind kind, int index, float factor)
    {
        var props = level.PropsOf(kind);
        if ((uint)index >= (uint)props.Count) return level;
        var old = props[index];
        // Each side is clamped by itself, so proportions can change at the limits: 3 by 1 doubled
        // becomes 4 by 2.
        var size = Vector2.Clamp(old.Size * factor, new Vector2(MinPropSide), new Vector2(MaxPropSide));
        size = new Vector2(MathF.Round(size.X, 2), MathF.Round(size.Y, 2));
        // Also ends here when both sides are already at the limit.
        if (size == old.Size) return level;
        var resized = props.Replace(index, old with { Size = size });
        // The new height needs a new lift; where no ground is found the prop keeps its position
        // and is still resized.
        var stand = Surface.Stand(level.Planet, old.Position, size.Y * 0.5f, level.WorldRadius) ?? old.Position;
        return level.WithProps(kind, resized.Replace(index, resized[index] with { Position = stand }));
    }

    public static LevelData DeleteProp(LevelData level, PropKind kind, int index)
    {
        var props = level.PropsOf(kind);
        return (uint)index >= (uint)props.Count ? level : level.WithProps(kind, props.Without(index));
    }
}
