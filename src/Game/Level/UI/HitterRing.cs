using System.Numerics;
using Halvexa.Game.Flight;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The death camera's mark: from the ship's hit, through the slow motion, until the defeat panel
/// comes up, whatever hit the ship is ringed in a colour nothing else in play has, with a short
/// word for what it was ("debris", "shot", "ground"). A hitter that is gone (a spent bullet) or
/// the ground keeps its ring where the two met. It only reads play; it changes none of it.
/// </summary>
public sealed class HitterRing : Behaviour
{
    /// <summary>The ring's side against the hitter's longest side, and its least side on screen.</summary>
    public const float Frame = 1.8f, MinPixels = 72f;

    /// <summary>World units framed round the spot where the ship met the ground.</summary>
    public const float GroundSize = 1f;

    public UiImage ring = null!;
    public Label label = null!;

    Starship ship = null!;
    MenuDrovek menus = null!;
    Camera? camera;
    Canvas canvas = null!;
    UiRect rect = null!;
    GameObject? marked;
    Vector3 lastSeen;
    float hitterSize;

    /// <summary>Runs once before the first frame: finds the ship, the menus, the camera and the ring's canvas.</summary>
    protected override void Start()
    {
        ship = NeedInScene<Starship>();
        menus = NeedInScene<MenuDrovek>();
        camera = Camera.Main(Runtime);
        canvas = NeedInParent<Canvas>();
        rect = Need<UiRect>(ring.GameObject);
    }

    /// <summary>Runs every frame, after the physics steps and the camera's move: the ring follows its hitter.</summary>
    protected override void Update()
    {
        var hitter = ship.hitter;
        if (!ship.dead || hitter is null || camera is null || menus.defeat.menuDefeat.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        if (hitter != marked) Mark(hitter);
        bool ground = hitter.CompareTag(Tags.Terrain) || hitter.CompareTag(Tags.Core);
        if (!ground && hitter.Alive() && hitter.ActiveInHierarchy) lastSeen = hitter.Transform.Position;
        Vector2 screen = UiSystem.Of(Runtime).ScreenSize;
        MarkPlacement.Place(rect, camera, screen, canvas.ScaleFactor(screen), lastSeen, hitterSize, Frame, MinPixels);
        ring.GameObject.SetActive(true);
    }

    void Mark(GameObject hitter)
    {
        marked = hitter;
        lastSeen = ship.hitPoint;
        bool ground = hitter.CompareTag(Tags.Terrain) || hitter.CompareTag(Tags.Core);
        hitterSize = ground ? GroundSize : Size(hitter);
        string? key = DefeatReasons.MarkTextKey(DefeatReasons.Of(hitter));
        label.Text = key is null ? "" : TextTable.Of(Runtime).GetText(key);
    }

    // The longest side of the hitter's colliders as they stood at the hit.
    static float Size(GameObject hitter)
    {
        float size = 0f;
        foreach (var collider in hitter.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            Vector2 box = collider.Bounds.Size;
            size = MathF.Max(size, MathF.Max(box.X, box.Y));
        }
        return size;
    }

    void Hide() => ring.GameObject.SetActive(false);
}
