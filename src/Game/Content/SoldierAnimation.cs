/*
 * Builds the one animator state machine that soldiers share, along with the keyframed clips its
 * states play. Build runs once when the class is first used: it declares the parameters, adds a
 * state per clip, then wires the transitions. Game code drives it through those parameters, and
 * the clips call back through events named after EnemyAnimCode methods. The clip methods go
 * through Pose, which fills in rest values for parts they leave out, so part names, joint
 * positions and rest angles must agree with SoldierBody.
 */
using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Platform.Animation;
using static Halvexa.Game.Content.SoldierBody;
using P = Halvexa.Game.Enemies.SoldierParameters;

namespace Halvexa.Game.Content;

/// <summary>
/// The soldier's animator, built once and shared by every soldier: standing and walking loops,
/// shooting (its "Shot" event fires the gun at the top of the aim), two hurt and two death
/// variants chosen by "Random", yielding, ducking, and two celebrations. Every one-off state ends
/// with an "Idle" event and returns to standing.
/// </summary>
public static class SoldierAnimation
{
    /// <summary>
    /// These names serve as both state names and clip names, and the transitions find their states
    /// by them.
    /// </summary>
    public const string Stand = "Stand";
    public const string Walk = "Walk";
    public const string Shoot = "Shoot";
    public const string Hurt0 = "Hurt0";
    public const string Hurt1 = "Hurt1";
    public const string Die0 = "Die0";
    public const string Die1 = "Die1";
    /// <summary>
    /// The state's text is "Yield", unlike the constant's name, so a lookup by text must use that
    /// word.
    /// </summary>
    public const string Surrender = "Yield";
    public const string Duck = "Duck";
    public const string Cheer0 = "Cheer0";
    public const string Cheer1 = "Cheer1";

    /// <summary>Seconds into the shooting clip at which the bullet leaves, with the rifle at the top of its aim.</summary>
    public const float ShotMoment = 0.3f;

    /// <summary>
    /// Blend duration given to each transition in Build.
    /// </summary>
    const float Blend = 0.08f;

    /// <summary>The one controller every soldier's animator plays.</summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>
    /// Called from the initializer of Controller. Static initializers run in textual order, so a
    /// static field added below Controller and read here would still hold its default value; the
    /// constants are not affected.
    /// </summary>
    static AnimatorController Build()
    {
        var c = new AnimatorController("Soldier");
        c.AddParameter(P.Velocity, AnimatorParameterType.Float)
            .AddParameter(P.Random, AnimatorParameterType.Int)
            .AddParameter(P.Shot, AnimatorParameterType.Trigger)
            .AddParameter(P.Yield, AnimatorParameterType.Trigger)
            .AddParameter(P.Hit, AnimatorParameterType.Trigger)
            .AddParameter(P.Dead, AnimatorParameterType.Trigger)
            .AddParameter(P.Won, AnimatorParameterType.Trigger)
            .AddParameter(P.Down, AnimatorParameterType.Trigger);

        c.AddState(Stand, StandClip());
        c.AddState(Walk, WalkClip());
        c.AddState(Shoot, ShootClip());
        c.AddState(Hurt0, HurtBackClip());
        c.AddState(Hurt1, HurtCrouchClip());
        c.AddState(Die0, DieBackClip());
        c.AddState(Die1, DieForwardClip());
        c.AddState(Surrender, YieldClip());
        c.AddState(Duck, DuckClip());
        c.AddState(Cheer0, CheerJumpClip());
        c.AddState(Cheer1, CheerWaveClip());
        // Looks the state up by name, so it has to come after Stand is added.
        c.DefaultState = c.GetState(Stand);

        // Dead, Hit and Won each pick between two variants by Random, which must be 0 or 1 when
        // the trigger is raised: with any other value neither transition matches.
        c.AddAnyStateTransition(Die0, AnimatorCondition.Trigger(P.Dead), AnimatorCondition.IntEquals(P.Random, 0)).WithDuration(Blend);
        c.AddAnyStateTransition(Die1, AnimatorCondition.Trigger(P.Dead), AnimatorCondition.IntEquals(P.Random, 1)).WithDuration(Blend);
        var hurt0 = c.AddAnyStateTransition(Hurt0, AnimatorCondition.Trigger(P.Hit), AnimatorCondition.IntEquals(P.Random, 0)).WithDuration(Blend);
        var hurt1 = c.AddAnyStateTransition(Hurt1, AnimatorCondition.Trigger(P.Hit), AnimatorCondition.IntEquals(P.Random, 1)).WithDuration(Blend);
        // A second hit that draws the same variant restarts the flinch instead of waiting for the
        // current one to finish.
        hurt0.CanTransitionToSelf = true;
        hurt1.CanTransitionToSelf = true;
        c.AddAnyStateTransition(Cheer0, AnimatorCondition.Trigger(P.Won), AnimatorCondition.IntEquals(P.Random, 0)).WithDuration(Blend);
        c.AddAnyStateTransition(Cheer1, AnimatorCondition.Trigger(P.Won), AnimatorCondition.IntEquals(P.Random, 1)).WithDuration(Blend);
        c.AddAnyStateTransition(Shoot, AnimatorCondition.Trigger(P.Shot)).WithDuration(Blend);
        c.AddAnyStateTransition(Surrender, AnimatorCondition.Trigger(P.Yield)).WithDuration(Blend);
        c.AddAnyStateTransition(Duck, AnimatorCondition.Trigger(P.Down)).WithDuration(Blend);

        // Standing and walking follow Velocity with no trigger. At exactly 0.01 neither condition
        // holds, so the soldier stays in the state he is in; a negative velocity counts as
        // standing.
        c.AddTransition(Stand, Walk, AnimatorCondition.Greater(P.Velocity, 0.01f)).WithDuration(Blend);
        c.AddTransition(Walk, Stand, AnimatorCondition.Less(P.Velocity, 0.01f)).WithDuration(Blend);
        // These states go back to Stand by themselves when their clip ends. The deaths are left
        // out so that they keep their final pose, and the cheers because they loop.
        foreach (var oneOff in new[] { Shoot, Hurt0, Hurt1, Surrender, Duck })
            c.AddTransition(oneOff, Stand).WithExitAtClipEnd().WithDuration(Blend);
        return c;
    }

    /// <summary>
    /// A slow breath: the head rises slightly more than the torso, 0.018 against 0.015. First and
    /// last keys match, so the loop has no jump.
    /// </summary>
    static AnimationClip StandClip() => Pose(new AnimationClip(Stand, loop: true), 1.6f,
            torso: [(0f, TorsoAt), (0.8f, TorsoAt + Lift(0.015f)), (1.6f, TorsoAt)],
            head: [(0f, HeadAt), (0.8f, HeadAt + Lift(0.018f)), (1.6f, HeadAt)],
            armFront: [(0f, ArmFrontRest), (0.8f, ArmFrontRest + 4f), (1.6f, ArmFrontRest)],
            armBack: [(0f, ArmBackRest), (0.8f, ArmBackRest + 4f), (1.6f, ArmBackRest)]);

    /// <summary>
    /// One loop is two steps. The legs swing in opposition and pass each other at 0.125 and 0.375,
    /// which is where the body is lifted. The front arm gets no turn keys, so the rifle stays at
    /// its rest angle.
    /// </summary>
    static AnimationClip WalkClip() => Pose(new AnimationClip(Walk, loop: true), 0.5f,
            torso: [(0f, TorsoAt), (0.125f, TorsoAt + Lift(0.03f)), (0.25f, TorsoAt), (0.375f, TorsoAt + Lift(0.03f)), (0.5f, TorsoAt)],
            head: [(0f, HeadAt), (0.125f, HeadAt + Lift(0.03f)), (0.25f, HeadAt), (0.375f, HeadAt + Lift(0.03f)), (0.5f, HeadAt)],
            armBack: [(0f, 30f), (0.25f, -20f), (0.5f, 30f)],
            legFront: [(0f, 28f), (0.25f, -28f), (0.5f, 28f)],
            legBack: [(0f, -28f), (0.25f, 28f), (0.5f, -28f)]);

    static AnimationClip ShootClip()
    {
        // The aim is reached at 0.2 and kicks up 6 degrees at 0.3, the same time as ShotMoment.
        // The arm is then at 116 degrees and, with the rifle turned -40 in the hand, the barrel
        // points 76 above level. Moving that key means moving ShotMoment too.
        var clip = Pose(new AnimationClip(Shoot), 0.75f,
            armFront: [(0f, ArmFrontRest), (0.2f, ArmFrontAim), (0.3f, ArmFrontAim + 6f), (0.45f, ArmFrontAim), (0.7f, ArmFrontRest)],
            armBack: [(0f, ArmBackRest), (0.2f, 70f), (0.45f, 70f), (0.7f, ArmBackRest)],
            torsoTurn: [(0f, 0f), (0.2f, -5f), (0.3f, -9f), (0.5f, -5f), (0.7f, 0f)]);
        // Idle fires at the clip's full length, 0.05 after the last pose key.
        return clip.AddEvent(ShotMoment, nameof(EnemyAnimCode.Shot)).AddEvent(0.75f, nameof(EnemyAnimCode.Idle));
    }

    static AnimationClip HurtBackClip() => OneOff(Pose(new AnimationClip(Hurt0), 0.6f,
            torsoTurn: [(0f, 0f), (0.1f, -18f), (0.4f, -10f), (0.6f, 0f)],
            headTurn: [(0f, 0f), (0.1f, -25f), (0.4f, -12f), (0.6f, 0f)],
            armFront: [(0f, ArmFrontRest), (0.1f, 90f), (0.6f, ArmFrontRest)],
            armBack: [(0f, ArmBackRest), (0.1f, 120f), (0.6f, ArmBackRest)]), 0.6f);

    static AnimationClip HurtCrouchClip() => OneOff(Pose(new AnimationClip(Hurt1), 0.6f,
            torso: [(0f, TorsoAt), (0.12f, TorsoAt - Lift(0.1f)), (0.6f, TorsoAt)],
            head: [(0f, HeadAt), (0.12f, HeadAt - Lift(0.14f)), (0.6f, HeadAt)],
            torsoTurn: [(0f, 0f), (0.12f, 14f), (0.6f, 0f)],
            legFront: [(0f, 0f), (0.12f, 30f), (0.6f, 0f)],
            legBack: [(0f, 0f), (0.12f, -30f), (0.6f, 0f)]), 0.6f);

    /// <summary>
    /// Ends in the fallen pose with no key back to rest and no Idle event, as does DieForwardClip.
    /// </summary>
    static AnimationClip DieBackClip() => Pose(new AnimationClip(Die0), 0.5f,
            torsoTurn: [(0f, 0f), (0.5f, -40f)],
            headTurn: [(0f, 0f), (0.5f, -50f)],
            armFront: [(0f, ArmFrontRest), (0.5f, 150f)],
            armBack: [(0f, ArmBackRest), (0.5f, 160f)]);

    static AnimationClip DieForwardClip() => Pose(new AnimationClip(Die1), 0.5f,
            torsoTurn: [(0f, 0f), (0.5f, 35f)],
            headTurn: [(0f, 0f), (0.5f, 30f)],
            legFront: [(0f, 0f), (0.5f, 35f)]);

    /// <summary>
    /// An arm at 0 hangs straight down, so 170 and -170 put the hands 10 degrees short of straight
    /// up on opposite sides. They stay up from 0.25 to 1.1.
    /// </summary>
    static AnimationClip YieldClip() => OneOff(Pose(new AnimationClip(Surrender), 1.4f,
            armFront: [(0f, ArmFrontRest), (0.25f, 170f), (1.1f, 170f), (1.4f, ArmFrontRest)],
            armBack: [(0f, ArmBackRest), (0.25f, -170f), (1.1f, -170f), (1.4f, ArmBackRest)],
            head: [(0f, HeadAt), (0.25f, HeadAt - Lift(0.03f)), (1.1f, HeadAt - Lift(0.03f)), (1.4f, HeadAt)]), 1.4f);

    /// <summary>
    /// Drops within 0.12, stays low until 0.7 and is upright again at 0.9. The head sinks 0.04
    /// further than the torso, which tucks it in.
    /// </summary>
    static AnimationClip DuckClip() => OneOff(Pose(new AnimationClip(Duck), 0.9f,
            torso: [(0f, TorsoAt), (0.12f, TorsoAt - Lift(0.16f)), (0.7f, TorsoAt - Lift(0.16f)), (0.9f, TorsoAt)],
            head: [(0f, HeadAt), (0.12f, HeadAt - Lift(0.2f)), (0.7f, HeadAt - Lift(0.2f)), (0.9f, HeadAt)],
            armFront: [(0f, ArmFrontRest), (0.12f, 150f), (0.7f, 150f), (0.9f, ArmFrontRest)],
            armBack: [(0f, ArmBackRest), (0.12f, -150f), (0.7f, -150f), (0.9f, ArmBackRest)],
            legFront: [(0f, 0f), (0.12f, 50f), (0.7f, 50f), (0.9f, 0f)],
            legBack: [(0f, 0f), (0.12f, -35f), (0.7f, -35f), (0.9f, 0f)]), 0.9f);

    static AnimationClip CheerJumpClip()
    {
        var clip = Pose(new AnimationClip(Cheer0, loop: true), 0.6f,
            armFront: [(0f, 150f), (0.3f, 175f), (0.6f, 150f)],
            armBack: [(0f, -150f), (0.3f, -175f), (0.6f, -150f)],
            legFront: [(0f, 0f), (0.15f, 15f), (0.45f, 0f)],
            legBack: [(0f, 0f), (0.15f, -15f), (0.45f, 0f)]);
        // The jump peaks at 0.26 and lands at 0.45; the remaining 0.15 is a pause on the ground
        // before the loop repeats.
        return clip.AddPosition("", (0f, Vector3.Zero), (0.15f, Lift(0.22f)), (0.3f, Lift(0.26f)), (0.45f, Vector3.Zero), (0.6f, Vector3.Zero));
    }

    /// <summary>
    /// The arms take turns: the front one peaks at 0.2, the back one at 0.6, and the head turns the
    /// other way with each.
    /// </summary>
    static AnimationClip CheerWaveClip() => Pose(new AnimationClip(Cheer1, loop: true), 0.8f,
            armFront: [(0f, ArmFrontRest), (0.2f, 160f), (0.4f, ArmFrontRest), (0.8f, ArmFrontRest)],
            armBack: [(0f, -60f), (0.4f, -60f), (0.6f, -165f), (0.8f, -60f)],
            headTurn: [(0f, 0f), (0.2f, 8f), (0.6f, -8f), (0.8f, 0f)]);

    /// <summary>
    /// The end time must equal the length given to Pose, so that Idle is reported as the clip
    /// finishes. The event only informs the soldier's code; the return to Stand is a transition
    /// made in Build.
    /// </summary>
    static AnimationClip OneOff(AnimationClip clip, float end) => clip.AddEvent(end, nameof(EnemyAnimCode.Idle));

    /// <summary>Keys every part; a part not given keys holds its rest pose, so no clip leaves another clip's pose behind.</summary>
    static AnimationClip Pose(AnimationClip clip, float length,
        (float, Vector3)[]? torso = null, (float, Vector3)[]? head = null,
        (float, float)[]? torsoTurn = null, (float, float)[]? headTurn = null,
        (float, float)[]? armFront = null, (float, float)[]? armBack = null,
        (float, float)[]? legFront = null, (float, float)[]? legBack = null)
    {
        // Set explicitly because the last key may come before the end, as in the shooting clip,
        // whose keys stop at 0.7 of 0.75.
        clip.Length = length;
        clip.AddPosition(Torso, torso ?? [(0f, TorsoAt)]);
        // The shoulders ride on the torso: the arms move with it.
        clip.AddPosition(ArmFront, Follow(torso, ArmFrontAt));
        clip.AddPosition(ArmBack, Follow(torso, ArmBackAt));
        clip.AddPosition(Head, head ?? [(0f, HeadAt)]);
        // The parts are siblings under one body, so turning the torso does not carry the head or
        // arms along; a clip that wants them to lean must key them too. The pelvis and the leg
        // joints' positions are not keyed here.
        clip.AddRotationZ(Torso, torsoTurn ?? [(0f, 0f)]);
        clip.AddRotationZ(Head, headTurn ?? [(0f, 0f)]);
        clip.AddRotationZ(ArmFront, armFront ?? [(0f, ArmFrontRest)]);
        clip.AddRotationZ(ArmBack, armBack ?? [(0f, ArmBackRest)]);
        clip.AddRotationZ(LegFront, legFront ?? [(0f, 0f)]);
        clip.AddRotationZ(LegBack, legBack ?? [(0f, 0f)]);
        return clip;
    }

    /// <summary>
    /// Shifts a shoulder by the torso's offset from its rest position, at the same key times. When
    /// ducking, the torso goes from 0.28 to 0.12, so a shoulder at 0.5 goes to 0.5 + 0.12 - 0.28 =
    /// 0.34. Without torso keys the shoulder gets a single key at rest.
    /// </summary>
    static (float, Vector3)[] Follow((float time, Vector3 at)[]? torso, Vector3 rest) =>
        torso is null ? [(0f, rest)] : Array.ConvertAll(torso, key => (key.time, rest + key.at - TorsoAt));

    /// <summary>
    /// An upward offset in the soldier's own units; clips subtract it to lower a part.
    /// </summary>
    static Vector3 Lift(float y) => new(0f, y, 0f);
}
