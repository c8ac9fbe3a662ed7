using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Enemies;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.Panels;

/// <summary>
/// The heads-up display of play: the bomb and enemy counters with their pulse, the weapon icon,
/// the level title, the tutorial hint, the double-kill and out-of-bombs labels, the zoom button
/// and the target markers over the soldiers. Widgets are set when the scene is built.
/// </summary>
public sealed class HudPanel
{
    /// <summary>A soldier's height from its feet to the top of its helmet, world units.</summary>
    public const float SoldierHeight = 1.55f;

    /// <summary>A marker's side against its soldier's height on screen, normally and while the player aims.</summary>
    public const float MarkerFrame = 1.3f, MarkerFrameAiming = 1.6f;

    /// <summary>A marker's side in interface units at scale 1.</summary>
    const float MarkerUnits = 72f;

    static readonly Color OutOfBombs = new(1f, 0f, 0f, 1f);

    readonly MenuDrovek menus;

    public GameObject menuGame = null!;
    public Label bombsCounter = null!;
    public Label enemiesCounter = null!;
    public UiImage weaponIcon = null!;
    public Label textLevel = null!;

    /// <summary>The map's name from the catalogue, a line under the level title; empty where the level has none.</summary>
    public Label textMapName = null!;
    public GameObject textTutor = null!;
    public GameObject textDouble = null!;
    public GameObject textError = null!;
    public UiImage buttonZoom = null!;
    public VectorSprite? iconZoomOn;
    public VectorSprite? iconZoomOff;
    public UiImage[] targets = Array.Empty<UiImage>();

    Animator? bombsAnim;
    Animator? enemiesAnim;
    Animator? titleAnim;
    Camera? camera;
    Canvas? markerCanvas;
    bool targetsOn;

    internal HudPanel(MenuDrovek menus) => this.menus = menus;

    /// <summary>True in every frame in which the target markers were drawn.</summary>
    public bool TargetsOn => targetsOn;

    /// <summary>When the menus are first used: the counters' and the title's animators, the camera and canvas the markers follow, the zoom button's picture.</summary>
    internal void Prepare()
    {
        bombsAnim = bombsCounter.GetComponent<Animator>();
        enemiesAnim = enemiesCounter.GetComponent<Animator>();
        titleAnim = textLevel.GetComponent<Animator>();
        camera = Camera.Main(menus.Runtime);
        markerCanvas = targets.Length > 0 ? targets[0].GetComponentInParent<Canvas>() : null;
        ShowZoom(GameManager.Of(menus.Runtime).useZoom);
    }

    /// <summary>Play begins: the display with its title pulsing (the map's name under it, when it has one), and the tutorial hint when asked for.</summary>
    public void Show(string title, string mapName, bool tutorial)
    {
        menuGame.SetActive(true);
        textLevel.Text = title;
        textMapName.Text = mapName;
        titleAnim?.SetTrigger(PulseAnimation.Trigger);
        if (tutorial) textTutor.SetActive(true);
    }

    /// <summary>The bomb and enemy counters ("00" pattern; a negative bomb count shows "00").</summary>
    public void ShowCounters(int bombs, int enemies)
    {
        bombsCounter.Text = bombs < 0 ? "00" : bombs.ToString("00");
        enemiesCounter.Text = enemies.ToString("00");
    }

    /// <summary>The bombs ran out: the bomb counter turns red and its label shows.</summary>
    public void ShowOutOfBombs()
    {
        bombsCounter.Color = OutOfBombs;
        textError.SetActive(true);
    }

    public void PulseBombs() => bombsAnim?.SetTrigger(PulseAnimation.Trigger);

    public void PulseEnemies() => enemiesAnim?.SetTrigger(PulseAnimation.Trigger);

    public void ShowDoubleKill() => textDouble.SetActive(true);

    public void ShowZoom(bool on) => buttonZoom.Sprite = on ? iconZoomOn : iconZoomOff;

    /// <summary>
    /// Moves a marker over every living soldier, framing it a little taller than it stands on
    /// screen (a little more while <paramref name="aiming"/>), in the alert look while it shoots;
    /// the markers of the dead are hidden. Marker i belongs to soldier i.
    /// </summary>
    public void PlaceMarkers(IReadOnlyList<Enemy> enemies, bool aiming)
    {
        targetsOn = true;
        var runtime = menus.Runtime;
        Vector2 screenSize = runtime.Input.ScreenSize;
        float frame = aiming ? MarkerFrameAiming : MarkerFrame;
        var alertSprite = PlayerSettings.IsOn(runtime, PlayerSettings.MarkerShapes) ? MenuPictures.AlertTargetShape : MenuPictures.AlertTarget;
        float canvasScale = markerCanvas?.ScaleFactor(screenSize) ?? 1f;
        for (int i = 0; i < enemies.Count; i++)
        {
            var marker = targets[i];
            var enemy = enemies[i];
            if (enemy.dead)
            {
                marker.Enabled = false;
                continue;
            }
            var body = enemy.Transform;
            Vector3 screen = camera!.WorldToScreen(body.TransformPoint(new Vector3(0f, SoldierBody.FeetY + SoldierHeight * 0.5f, 0f)), screenSize);
            Vector3 feet = camera.WorldToScreen(body.TransformPoint(new Vector3(0f, SoldierBody.FeetY, 0f)), screenSize);
            Vector3 head = camera.WorldToScreen(body.TransformPoint(new Vector3(0f, SoldierBody.FeetY + SoldierHeight, 0f)), screenSize);
            float soldierPixels = Vector2.Distance(new Vector2(feet.X, feet.Y), new Vector2(head.X, head.Y));
            marker.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
            marker.Enabled = true;
            marker.Sprite = enemy.action == Enemy.Action.shot ? alertSprite : MenuPictures.Target;
            float size = soldierPixels * frame / (MarkerUnits * MathF.Max(canvasScale, 1e-3f));
            marker.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }
}
