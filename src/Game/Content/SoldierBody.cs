using System.Numerics;

namespace Halvexa.Game.Content;

/// <summary>
/// The soldier's body plan in the soldier's own units: the root sits 0.5 above the feet, so a
/// soldier placed 0.5 above the ground stands on it. Every part hangs from its joint at its
/// origin, as its picture is drawn, and all parts are children of one animated body, so each can
/// fall on its own when the body becomes a ragdoll.
/// </summary>
public static class SoldierBody
{
    public const string Body = "Body";
    public const string Pelvis = "pelvis";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmBack = "armBack";
    public const string ArmFront = "armFront";
    public const string LegBack = "legBack";
    public const string LegFront = "legFront";

    /// <summary>Height of the feet below the root.</summary>
    public const float FeetY = -0.5f;

    public static readonly Vector3 PelvisAt = new(0f, -0.03f, 0f);
    public static readonly Vector3 TorsoAt = new(0f, 0.28f, 0f);
    public static readonly Vector3 HeadAt = new(0f, 0.56f, 0f);
    public static readonly Vector3 ArmBackAt = new(-0.07f, 0.5f, 0f);
    public static readonly Vector3 ArmFrontAt = new(0.07f, 0.5f, 0f);
    public static readonly Vector3 LegBackAt = new(-0.08f, -0.03f, 0f);
    public static readonly Vector3 LegFrontAt = new(0.08f, -0.03f, 0f);

    /// <summary>The front arm's resting turn: the rifle held level across the body.</summary>
    public const float ArmFrontRest = 40f;

    public const float ArmBackRest = 12f;

    /// <summary>The front arm's turn when shooting: the rifle points 70 degrees above level.</summary>
    public const float ArmFrontAim = 110f;

    /// <summary>The rifle's turn in the hand; with the arm at rest it lies level.</summary>
    public const float GunInHand = -ArmFrontRest;

    /// <summary>The rifle's grip in the front arm's units (the hand).</summary>
    public static readonly Vector3 GunAt = new(0f, -0.38f, 0f);

    /// <summary>The muzzle in the rifle's units.</summary>
    public static readonly Vector3 MuzzleAt = new(0.36f, 0.02f, 0f);

    /// <summary>The helmet in the head's units.</summary>
    public static readonly Vector3 HelmetAt = new(0f, 0.04f, 0f);
}
