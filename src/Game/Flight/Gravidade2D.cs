using System.Globalization;
using System.Numerics;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level;
using Halvexa.Game.World;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Flight;

/// <summary>
/// Pulls a loose body towards the planet's centre in every physics step, makes the pull grow while
/// the body flies fast, keeps the level's count of flying debris and lets go of bodies that fly
/// out to space.
/// </summary>
public sealed class Gravidade2D : Behaviour
{
    /// <summary>Physics layer of the soldiers and their body parts.</summary>

    /// <summary>Above this speed a body counts as flying fast; exactly this speed is slow.</summary>
    public const float FastSpeed = 5f;

    const float Rad2Deg = 57.29578f;

    public bool flying;
    public bool enemyPart;
    public bool specificForce;
    public float velocity;
    public float maxVelocity = 60f;
    public float gravityAdd = 10f;
    public float gravityAddStart;
    public float finalGravity;
    public GameObject? planeta;
    public Planet? planetScript;
    public float forca_gravidade;
    public float gravityOriginal;
    public bool forcar_angulo = true;
    public float anguloPlaneta;
    public float distance;
    public float distanceFactor;
    public float planetRadius = 10f;
    public DrovekControl? control;
    public Rigidbody? rb;
    public Enemy? enemy;

    /// <summary>Runs once before the body's first physics step: finds its body, the planet and the level controller.</summary>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        enemy = GetComponent<Enemy>();
        planetScript = Runtime.FindObjectOfType<Planet>();
        control = Runtime.FindObjectOfType<DrovekControl>();
        planetRadius = planetScript!.gravityRadius;
        gravityAddStart = gravityAdd;
        if (!forcar_angulo && !specificForce) forca_gravidade = planetScript.gravityForce;
        gravityOriginal = forca_gravidade;
        enemyPart = (GameObject.Layer == Layers.Soldier && !CompareTag(Tags.Gun) && !CompareTag(Tags.Helmet)) || CompareTag(Tags.Bomb) || CompareTag(Tags.Mine);
        planeta ??= Runtime.FindWithTag(Tags.Core);
    }

    /// <summary>Runs before every physics step while enabled; Time.DeltaTime is the step length.</summary>
    protected override void FixedUpdate()
    {
        if (enemy is not null && enemy.grounded) return;
        float step = Time.DeltaTime;
        var body = rb!;

        velocity = body.Velocity.Length();
        if (velocity > maxVelocity)
            Runtime.Log.Info("<color=red> <<OBJ>> velocity alert: " + velocity.ToString(CultureInfo.InvariantCulture) + " quem: " + GameObject.Name + "</color>");

        if (velocity > FastSpeed)
        {
            forca_gravidade += gravityOriginal > 0f ? gravityAdd * step : -gravityAdd * step;
            if (!flying && !enemyPart)
            {
                flying = true;
                control!.DebrisFlying();
            }
            gravityAdd += step;
        }
        else
        {
            forca_gravidade = gravityOriginal;
            gravityAdd = gravityAddStart;
            StopCounting();
        }

        Vector3 centre = planeta!.Transform.Position;
        Vector3 position = Transform.Position;
        distance = Vector3.Distance(position, centre);
        if (distance > 2f * planetRadius) LeaveToSpace(body);

        Vector3 toCentre = centre - position;
        float alpha = MathF.Atan2(toCentre.Y, toCentre.X);
        if (forcar_angulo)
        {
            anguloPlaneta = alpha * Rad2Deg;
            body.Rotation = anguloPlaneta + 90f;
            body.AddRelativeForce(new Vector2(0f, forca_gravidade * step), ForceMode.Force);
            return;
        }

        // A body asleep on the ground stays put without its pull; pushing it would wake it every
        // step and keep hundreds of resting pieces in the solver. Blasts and carving wake it.
        if (body.IsSleeping) return;
        distanceFactor = Math.Clamp(1f - distance / planetRadius, 0f, 1f);
        float g = forca_gravidade;
        finalGravity = g + g * body.Mass + distanceFactor * g;
        Vector3 direction = UnitOrZero(toCentre);
        body.AddForce(new Vector2(direction.X, direction.Y) * (finalGravity * step), ForceMode.Force);
    }

    /// <summary>Pushes the body once away from the planet: its velocity changes by strength × step / mass.</summary>
    public void Impulso(float forcaImpulso)
    {
        planeta ??= Runtime.FindWithTag(Tags.Core);
        Vector3 centre = planeta!.Transform.Position;
        Vector3 toCentre = centre - Transform.Position;
        float alpha = MathF.Atan2(toCentre.Y, toCentre.X);
        if (forcar_angulo)
        {
            if (rb is null)
            {
                Runtime.Log.Info("IMPULSE >> not RB !! " + GameObject.Name);
                return;
            }
            rb.Rotation = alpha * Rad2Deg + 90f;
            rb.AddRelativeForce(new Vector2(0f, Time.FixedDeltaTime * forcaImpulso), ForceMode.Impulse);
            return;
        }
        rb ??= GetComponent<Rigidbody>();
        Vector3 away = UnitOrZero(-toCentre);
        rb!.AddForce(new Vector2(away.X, away.Y) * forcaImpulso, ForceMode.Force);
    }

    /// <summary>Runs when the body or this behaviour is destroyed, at the end of that frame: a flying body stops being counted.</summary>
    protected override void OnDestroy()
    {
        if (!flying || enemyPart) return;
        flying = false;
        if (control.Alive()) control!.DebrisLanded();
    }

    void LeaveToSpace(Rigidbody body)
    {
        Runtime.Log.Info("<color=red> <<OBJ>> OUT TO SPACE dist: " + distance.ToString(CultureInfo.InvariantCulture) + " quem: " + GameObject.Name + "</color>");
        body.LinearDrag = 0.5f;
        body.AngularDrag = 0.5f;
        body.Velocity *= 0.5f;
        StopCounting();
        Enabled = false;
    }

    void StopCounting()
    {
        if (!flying || enemyPart) return;
        flying = false;
        control!.DebrisLanded();
    }

    static Vector3 UnitOrZero(Vector3 v)
    {
        float length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }
}
