using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// One coin of the victory's coin count. It flies, spinning, from the coin of the bonus line being
/// counted (from below the screen when there is none) into the coin balance, and removes itself
/// there; its spawn point beside the main camera spreads the coins a little. Moves on game time,
/// so it waits while play is paused.
/// </summary>
public sealed class FlyingCoin : Behaviour
{
    /// <summary>The template name the menus spawn coins by.</summary>
    public const string TemplateName = "FlyingCoin";

    /// <summary>Game seconds from the bottom edge to the coin balance.</summary>
    public const float FlightSeconds = 0.6f;

    UiRect rect = null!;
    Vector2 from, to, bend;
    float flown;

    /// <summary>The coin's look: a coin picture on a small rectangle pinned to the screen's lower-left corner.</summary>
    public static GameObject Create(Runtime runtime)
    {
        var go = new GameObject(runtime, "coin");
        var rect = go.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(54);
        MenuWidgets.Picture(go, MenuPictures.Coin);
        go.AddComponent<FlyingCoin>();
        go.AddComponent<RotarSimples>().velocidade = 360f;
        return go;
    }

    /// <summary>As soon as it is spawned, before it is first drawn: works out the flight from its spawn point to the coin balance.</summary>
    protected override void Awake()
    {
        rect = Need<UiRect>();
        var canvas = GetComponentInParent<Canvas>();
        var screen = UiSystem.Of(Runtime).ScreenSize;
        float scale = canvas?.ScaleFactor(screen) ?? 1f;
        Vector2 screenUnits = screen / scale;

        var camera = Camera.Main(Runtime);
        float sideways = Transform.Position.X - (camera?.Transform.Position.X ?? 0f);
        var menus = GetComponentInParent<MenuDrovek>();
        from = menus?.victory.CoinSource is { } source
            ? source.GetScreenRect(screen).Center / scale + new Vector2(sideways * 4f, 0f)
            : new Vector2(screenUnits.X / 2 + sideways * 110f, -40f);

        var balance = menus?.textCoins;
        to = balance is not null && balance.GetComponent<UiRect>() is { } target
            ? target.GetScreenRect(screen).Center / scale
            : new Vector2(screenUnits.X - 120f, screenUnits.Y - 160f);
        // From a bonus line the coin first heads sideways out beside the panel's text, then up.
        bend = menus?.victory.CoinSource is null ? new Vector2(from.X, (from.Y + to.Y) * 0.6f) : new Vector2(to.X, from.Y);
        rect.AnchoredPosition = from;
    }

    /// <summary>Every frame, game time: moves along a curve, spinning, and removes itself on arrival.</summary>
    protected override void Update()
    {
        flown += Time.DeltaTime;
        float t = MathF.Min(flown / FlightSeconds, 1f);
        float u = 1f - t;
        rect.AnchoredPosition = u * u * from + 2 * u * t * bend + t * t * to;
        float spin = MathF.Abs(MathF.Cos(flown * 14f));
        float shrink = 1f - 0.4f * t;
        Transform.LocalScale = new Vector3(MathF.Max(0.15f, spin) * shrink, shrink, 1f);
        if (t >= 1f) Runtime.Destroy(GameObject);
    }
}
