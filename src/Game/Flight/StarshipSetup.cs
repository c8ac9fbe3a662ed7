using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>
/// What a level scene gives its starship: the weapon catalogue, the look, the orbit's tuning
/// (degrees per second, direction and the axis it turns about, the altitude control, the fly-in
/// speed, the release cool-down and throw factor) and the parts built round it (no wreck in a run
/// with plain effects).
/// </summary>
public sealed record StarshipSetup(
    Weapons Weapons, SpriteLibrary Art, GameObject Visual,
    float Velocity, bool Invert, Vector3 Axis, Transform InvertedAxis,
    bool MoveAltitude, float MaxAltitude, float MoveSpeed, float EnterSpeed, float ShotTimer, float VelocityFactor,
    GameObject[] VisualBombs, GameObject Aim, ParticleEmitter HitRing, GameObject FXEngine, GameObject FXSmoke, ShipWreck? Wreck);
