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
        float weakest = ship.velocityFactorDefault + Starship.DragMin * Starship.FactorPerDrag;
        float strongest = ship.velocityFactorDefault + Starship.DragMax * Starship.FactorPerDrag;
        Strength = Math.Clamp((ship.velocityFactor - weakest) / (strongest - weakest), 0f, 1f);
        arrow.Color = Strength < 0.5f ? Color.Lerp(Weak, Middle, Strength * 2f) : Color.Lerp(Middle, Strong, Strength * 2f - 1f);

        var camera = Camera.Main(Runtime);
        if (camera is null) return;
        Vector2 screen = Runtime.Device.ScreenSize;
        Vector3 at = Transform.Position;
        float pixelsPerUnit = Vector2.Distance(Flat(camera.WorldToScreen(at, screen)), Flat(camera.WorldToScreen(at + Vector3.UnitX, screen)));
        if (pixelsPerUnit <= 0f) return;
        float rows = screen.Y / 720f;
        float length = (ShortestPixels + (LongestPixels - ShortestPixels) * Strength) * rows / pixelsPerUnit;
        Vector3 parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(length / MathF.Abs(parent.X), ThickPixels * rows / pixelsPerUnit / PictureHeight / MathF.Abs(parent.Y), 1f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
