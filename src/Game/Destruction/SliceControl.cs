using System.Globalization;
using System.Numerics;
using Halvexa.Game.Content.Sound;
using Halvexa.Game.Flight;
using Halvexa.Game.Level;
using Halvexa.Game.World;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

/// <summary>
/// The scene's terrain destruction controller: carves the crater of every explosion and breaks
/// the planet when a bomb reaches its core.
/// </summary>
public sealed class SliceControl : Behaviour
{
    /// <summary>Physics layer of the terrain and the fixed objects: the layer that shields bodies from blasts.</summary>

    /// <summary>How long the device shakes after each explosion, in milliseconds.</summary>
    public const int VibrationMilliseconds = 40;

    /// <summary>Strength of the pull on the planet's pieces towards each break point.</summary>
    public const float PlanetBreakPush = 150f;

    /// <summary>Where the planet is split when it breaks, in this order (world units; the core is at the origin).</summary>
    public static readonly IReadOnlyList<Vector2> PlanetBreakPoints = new[] { Vector2.Zero, new Vector2(1.5f, 1f), new Vector2(-1.5f, -1f) };

    public DrovekControl? control;
    public GameObject? planet;
    public SliceEventHandler eventHandler = new();
    public SliceLayer sliceLayer = new();

    readonly List<Collider> scratch = new();
    readonly List<ScorchMark> scorches = new();
    CameraControl? cameraControl;
    CameraShake? shake;
    AudioSource? blastAudio;

    /// <summary>Raised for every explosion that carved some terrain away.</summary>
    public event Action<CraterDig>? CraterDug;

    /// <summary>Raised when a barrel goes off, before its blast reaches anything.</summary>
    public event Action<BarrelBlast>? BarrelWentOff;

    /// <summary>Runs once before the controller's first frame: finds the level controller, the camera director and its shake, and its own sound source, and runs a cut away from the scene so the level's first crater costs what later ones do.</summary>
    protected override void Start()
    {
        Slicer.WarmUp();
        control = Runtime.FindObjectOfType<DrovekControl>();
        cameraControl = Runtime.FindObjectOfType<CameraControl>();
        shake = Runtime.FindObjectOfType<CameraShake>();
        blastAudio = GetComponent<AudioSource>();
    }

    /// <summary>Carves the crater of an explosion at <paramref name="posicao"/>, scorches the ground round it and shakes the device, carved or not.</summary>
    public void ExplodeTerrain(Vector3 posicao, float raio)
    {
        var point = new Vector2(posicao.X, posicao.Y);
        if (CraterCarver.Carve(Runtime, point, raio, scratch) > 0)
        {
            Scorch(point, raio);
            CraterDug?.Invoke(new CraterDig(point, raio));
        }
        Runtime.Device.Vibrate(VibrationMilliseconds);
    }

    /// <summary>A barrel at <paramref name="posicao"/> goes off: told to the listeners; its crater and blast follow as any bomb's.</summary>
    public void BarrelExploding(Vector3 posicao) => BarrelWentOff?.Invoke(new BarrelBlast(new Vector2(posicao.X, posicao.Y)));

    // The new crater bites into the scorches round it, which are painted again over what is left.
    void Scorch(Vector2 point, float raio)
    {
        foreach (var mark in scorches)
            if (mark.TouchedBy(point, raio)) mark.Repaint();
        scorches.Add(ScorchMark.Make(Runtime, point, raio));
    }

    /// <summary>
    /// Breaks the planet: every planetary gravity off, the fixed objects and the terrain made free
    /// bodies without gravity, and the planet split at the three break points.
    /// </summary>
    public void ExplodePlanet(Vector3 posicao)
    {
        Runtime.Log.Info("<< EXPLODE PLANET >> Pos " + FormatVector(posicao));
        cameraControl?.PlanetBreak();
        shake?.Blast(CameraShake.BreakTrauma);
        blastAudio?.PlayOneShot(GameSounds.Library.Get(SoundKit.PlanetBreak));
        CancelGravity();
        ReleaseFixed();
        // The pieces fly apart: scorches drawn where the ground stood would hang in the air.
        foreach (var mark in scorches) Runtime.Destroy(mark.GameObject);
        scorches.Clear();
        foreach (var terrain in Runtime.FindGameObjectsWithTag(Tags.Terrain)) MakeFree(terrain);
        foreach (var point in PlanetBreakPoints)
        {
            var results = Slicer.ExplodeInPoint(Runtime, point, sliceLayer);
            foreach (var result in results) eventHandler.Raise(result);
            foreach (var result in results) Slicer.Push(result, PlanetBreakPush, point);
        }
    }

    /// <summary>Switches off the planetary gravity of every active body and sets each one spinning.</summary>
    public void CancelGravity()
    {
        foreach (var gravity in Runtime.FindObjectsOfType<Gravidade2D>())
        {
            gravity.Enabled = false;
            gravity.GetComponent<Rigidbody>()?.AddTorque(Runtime.Random.Range(-20, 20));
        }
    }

    /// <summary>Turns every object tagged "Fixed" into a free, spinning body without gravity.</summary>
    public void ReleaseFixed()
    {
        foreach (var item in Runtime.FindGameObjectsWithTag(Tags.Fixed))
            MakeFree(item).AddTorque(Runtime.Random.Range(-20, 20));
    }

    // A second break finds the bodies the first one added and keeps them.
    static Rigidbody MakeFree(GameObject item)
    {
        var body = item.GetComponent<Rigidbody>();
        if (body is not null) return body;
        body = item.AddComponent<Rigidbody>();
        body.UseAutoMass = true;
        body.GravityScale = 0f;
        return body;
    }

    static string FormatVector(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
