using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Flight;

/// <summary>
/// The aim arrow's strength: from the weakest throw to the strongest it grows from 40 to 120 px
/// (at 720 rows; larger windows draw it larger) and turns from white through yellow to orange.
/// The ship turns it to the direction.
/// </summary>
public sealed class AimIndicator : Behaviour
{
    public const float ShortestPixels = 40f;
    public const float LongestPixels = 120f;

    /// <summary>The arrow's picture is this tall for a scale of 1; it is drawn this many pixels thick.</summary>
    const float PictureHeight = 0.34f, ThickPixels = 16f;

    static readonly Color Weak = Color.White;
    static readonly Color Middle = Color.FromHex("#ffd84a");
    static readonly Color Strong = Color.FromHex("#ff7a2a");

    public Starship ship = null!;

    SpriteRenderer arrow = null!;

    /// <summary>The arrow's length on screen in pixels, as last set.</summary>
    public float LengthPixels => (ShortestPixels + (LongestPixels - ShortestPixels) * Strength) * Runtime.Device.ScreenSize.Y / 720f;

    /// <summary>The share of the way from the weakest throw to the strongest, from 0 to 1.</summary>
    public float Strength { get; private set; }

    /// <summary>Runs once: finds the arrow picture.</summary>
    protected override void Start() => arrow = Need<SpriteRenderer>();

    /// <summary>Runs every frame while aiming: length and colour from the throw factor the ship holds.</summary>
    protected override void Update()
    {
        Strength = StrengthOf(ship.velocityFactor, ship.velocityFactorDefault);
        arrow.Color = ColourOf(Strength);
        Fit(Transform, Strength);
    }

    /// <summary>The share of the way from the weakest throw to the strongest of a throw factor, from 0 to 1.</summary>
    public static float StrengthOf(float factor, float defaultFactor)
    {
        float weakest = defaultFactor + Starship.DragMin * Starship.FactorPerDrag;
        float strongest = defaultFactor + Starship.DragMax * Starship.FactorPerDrag;
        return Math.Clamp((factor - weakest) / (strongest - weakest), 0f, 1f);
    }

    /// <summary>White for the weakest throw, through yellow, to orange for the strongest.</summary>
    public static Color ColourOf(float strength) =>
        strength < 0.5f ? Color.Lerp(Weak, Middle, strength * 2f) : Color.Lerp(Middle, Strong, strength * 2f - 1f);

    /// <summary>Scales an arrow picture to its length on screen for <paramref name="strength"/>, and its thickness, whatever the zoom.</summary>
    public static void Fit(Transform arrow, float strength)
    {
        var runtime = arrow.GameObject.Runtime;
        var camera = Camera.Main(runtime);
        if (camera is null) return;
        Vector2 screen = runtime.Device.ScreenSize;
        Vector3 at = arrow.Position;
        float pixelsPerUnit = Vector2.Distance(Flat(camera.WorldToScreen(at, screen)), Flat(camera.WorldToScreen(at + Vector3.UnitX, screen)));
        if (pixelsPerUnit <= 0f) return;
        float rows = screen.Y / 720f;
        float length = (ShortestPixels + (LongestPixels - ShortestPixels) * strength) * rows / pixelsPerUnit;
        Vector3 parent = arrow.Parent?.LossyScale ?? Vector3.One;
        arrow.LocalScale = new Vector3(length / MathF.Abs(parent.X), ThickPixels * rows / pixelsPerUnit / PictureHeight / MathF.Abs(parent.Y), 1f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
