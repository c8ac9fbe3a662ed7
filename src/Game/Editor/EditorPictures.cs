using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;
using static Halvexa.Game.Content.SoldierBody;

namespace Halvexa.Game.Editor;

/// <summary>Pictures the editor draws with: a soldier standing at rest, put together from the soldier's own parts.</summary>
public static class EditorPictures
{
    static readonly Lazy<VectorSprite> StandingSoldier = new(ComposeSoldier);

    /// <summary>The soldier as it stands before it moves, its root at the origin and its feet 0.5 below.</summary>
    public static VectorSprite Soldier => StandingSoldier.Value;

    static VectorSprite ComposeSoldier()
    {
        var art = GameArt.Library;
        var builder = new VectorSpriteBuilder();
        void Part(string picture, Vector3 at, float degrees = 0f) => builder.Place(new Vector2(at.X, at.Y), degrees).Include(art.Get(picture));

        Part("soldier.arm", ArmBackAt, ArmBackRest);
        Part("soldier.leg", LegBackAt);
        Part("soldier.leg", LegFrontAt);
        Part("soldier.torso", TorsoAt);
        Part("soldier.head", HeadAt);
        Part("soldier.face", HeadAt);
        Part("soldier.helmet", HeadAt + HelmetAt);
        var hand = ArmFrontAt + Vector3.Transform(GunAt, Matrix4x4.CreateRotationZ(ArmFrontRest * MathF.PI / 180f));
        Part("soldier.gun", hand, ArmFrontRest + GunInHand);
        Part("soldier.arm", ArmFrontAt, ArmFrontRest);
        return builder.Build("editor.soldier");
    }
}
