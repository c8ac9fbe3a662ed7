/*
 * Measures the built interface as screen rectangles, without drawing it. One test brings a
 * MenuLevel into each listed situation at each window size, then checks that drawn pieces stay on
 * screen and that pieces of one group stay apart. Another checks where a target marker lands, and
 * a third projects the soldiers of the shipped levels into the picture and compares them with the
 * menu pieces. Pieces are named by their path below the menus' root object, which Find resolves
 * and PathOf writes, so renaming an object means changing its path here.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Level.Panels;
using Halvexa.Game.Tests.Content;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>
/// The interface at landscape, full-HD, portrait and odd window shapes: everything drawn stays on
/// screen, and the pieces shown together never cover each other.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// The play pieces that stay up behind the pause menu and the shop, kept apart from Hud so
    /// those situations can reuse them.
    /// </summary>
    static readonly string[] HudFrame =
        ["menuGame/groupBombs", "menuGame/groupEnemies", "menuGame/groupWeapon", "menuGame/MenuPause", "menuGame/ButtonUseZoom", "groupCoins"];

    /// <summary>
    /// Adds the texts that come and go during play; a group may name them even when hidden, because
    /// inactive pieces are skipped.
    /// </summary>
    static readonly string[] Hud = [.. HudFrame, "menuGame/textLevel", "menuGame/textTutor", "message"];

    /// <summary>
    /// The parts inside the result panel are compared only with each other. The panel as a whole
    /// goes in another group, since a parent listed beside its own child would count as an overlap.
    /// </summary>
    static readonly string[] ResultPanel =
        ["menuEnd/title", "menuEnd/stars", "menuEnd/groupCompleted", "menuEnd/groupEffective", "menuEnd/groupDouble", "menuEnd/actions"];

    static readonly string[] DefeatPanel = ["menuDefeat/reason", "menuDefeat/buttons"];

    /// <summary>
    /// Kept apart from DefeatPanel, which already lists their holder. Not all of these show at
    /// once; the hidden ones are passed over.
    /// </summary>
    static readonly string[] DefeatButtons = ["menuDefeat/buttons/buttonRetry", "menuDefeat/buttons/ButtonMenu", "menuDefeat/buttons/buttonSkip", "menuDefeat/buttons/buttonNext"];

    static readonly string[] PausePanel =
        ["menuPause/panel/title", "menuPause/panel/MenuWeapons", "menuPause/panel/MenuStarships", "menuPause/panel/ButtonContinue",
         "menuPause/panel/ButtonRestart", "menuPause/panel/ButtonMenu"];

    /// <summary>Each shop opener of the pause panel: its picture and its caption.</summary>
    static readonly string[][] ShopTiles =
    [
        ["menuPause/panel/MenuWeapons/face/weaponIconPause", "menuPause/panel/MenuWeapons/face/caption"],
        ["menuPause/panel/MenuStarships/face/starshipIconPause", "menuPause/panel/MenuStarships/face/caption"],
    ];

    static readonly string[] MainMenu =
        ["menuMain/titleBand", "menuMain/ButtonStartGame", "menuMain/MenuWeapons", "menuMain/MenuStarships", "menuMain/MenuMaps", "menuMain/ButtonSettings", "menuMain/ButtonCreate", "groupCoins"];

    const string SaveBanner = "saveProblem/bannerSave";

    // A store that saves nothing, as when another copy of the game holds the data folder: the banner shows.
    static void CannotSave(MenuLevel level) => level.Runtime.Settings = SettingsStore.Open(
        Path.Combine(Path.GetTempPath(), "halvexa-tests-never-made-" + Guid.NewGuid().ToString("N"), "settings.json"), level.Runtime.Log, SaveProblem.OtherCopyRunning);

    /// <summary>
    /// Prefixes each name with the panel's path: "menuEnd/actions" and "buttonNext" give
    /// "menuEnd/actions/buttonNext".
    /// </summary>
    static string[] Children(string panel, params string[] names) => names.Select(n => panel + "/" + n).ToArray();

    /// <summary>Each situation, and groups of pieces shown together: within a group no two may overlap.</summary>
    public static TheoryData<string, Action<MenuLevel>, string[][]> Situations => new()
    {
        { "main menu", l => { l.Menus.MainMenu(); l.RunSeconds(1); }, [MainMenu] },
        { "play with the title, the hint and a message", l => { l.StartPlay(); l.Menus.Message("NOMONEY"); l.Frame(); }, [Hud] },
        { "paused", l => { l.StartPlay(); l.Menus.MenuPause(); }, [[.. HudFrame, "menuPause/panel"], PausePanel, .. ShopTiles] },
        { "main menu, progress not saved", l => { CannotSave(l); l.Menus.MainMenu(); l.RunSeconds(1); }, [[.. MainMenu, SaveBanner]] },
        { "play, progress not saved", l => { CannotSave(l); l.StartPlay(); }, [[.. HudFrame, "menuGame/textLevel", "menuGame/textTutor", SaveBanner]] },
        { "paused, progress not saved", l => { CannotSave(l); l.StartPlay(); l.Menus.MenuPause(); }, [[.. HudFrame, "menuPause/panel", SaveBanner], PausePanel] },
        { "shop", l => { l.StartPlay(); l.Menus.MenuPause(); l.Menus.MenuWeapons(); },
            [["menuWeapons/card", .. HudFrame], Children("menuWeapons/card", "header", "BotaoVoltar", "list")] },
        { "victory banner", l => { l.StartPlay(); l.Menus.DoubleKill(); l.Win(new LevelWin(0, 10, 0, DoubleKill: true, TripleKill: false)); l.RunSeconds(1); },
            [[.. Hud, "textWon", "textDouble"]] },
        { "victory with a double kill", l => { l.StartPlay(); l.Win(new LevelWin(0, 10, 0, DoubleKill: true, TripleKill: false)); l.RunSeconds(14); },
            [["menuEnd", "groupCoins"], ResultPanel, Children("menuEnd/actions", "buttonNext", "ButtonRestart", "ButtonMenu")] },
        { "out of bombs, the banner", l => { l.StartPlay(); l.Control.EndOfBombs(); l.Frame(); },
            [[.. Hud, "textError"]] },
        { "out of bombs, the retry panel", l => { l.StartPlay(); l.Control.EndOfBombs(); l.RunSeconds(2); },
            [[.. Hud, "menuDefeat", "textError"]] },
        { "destroyed, the retry panel", l => { l.StartPlay(); l.Control.PlayerDied(null); l.RunSeconds(3); },
            [[.. Hud, "menuDefeat", "textDamage"]] },
        { "the main menu after a defeat", l => { l.StartPlay(); l.Control.EndOfBombs(); l.Control.PlayerDied(null); l.RunSeconds(3); l.Menus.ButtonMenu(); l.RunSeconds(1); },
            [[.. MainMenu, "textDamage", "textError"]] },
        { "out of bombs, then destroyed", l => { l.StartPlay(); l.Control.EndOfBombs(); l.Control.PlayerDied(null); l.RunSeconds(3); },
            [[.. Hud, "menuDefeat", "textDamage", "textError"], DefeatPanel, DefeatButtons] },
        { "destroyed after the victory's check", l => { l.StartPlay(); l.Win(); l.RunSeconds(4.5f); l.Control.PlayerDied(null); l.RunSeconds(12); },
            [[.. Hud, "menuDefeat"], DefeatPanel, DefeatButtons] },
        { "all maps done", l => l.Menus.MenuEndGame(), [Children("menuEndGame/panel", "star", "text", "ButtonNext", "MenuMaps")] },
        { "daily reward", l => { l.Menus.menuDayReward.SetActive(true); l.Menus.textoRewardValor.Text = "+50"; },
            [Children("menuDayReward/card", "title", "textoRewardDia", "glow", "textoRewardNome", "textoRewardValor", "BotaoFecharMenu")] },
    };

    public static IEnumerable<object[]> Cases()
    {
        // Besides the common landscape sizes there are a portrait window, a very wide one and a
        // small 4:3 one, as each squeezes the layout in another direction. Every situation runs at
        // each of the five.
        var screens = new[] { new Vector2(1280, 720), new Vector2(1920, 1080), new Vector2(1080, 1920), new Vector2(2560, 720), new Vector2(800, 600) };
        foreach (var row in Situations)
            foreach (var screen in screens)
                yield return [row[0], row[1], row[2], (int)screen.X, (int)screen.Y];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_shown_stays_on_screen_and_nothing_shown_together_overlaps(string situation, Action<MenuLevel> enter, string[][] groups, int width, int height)
    {
        var screen = new Vector2(width, height);
        // The ads object is present so that the skip button can appear and the defeat panel is
        // measured at its fullest.
        var run = new MenuLevel(levels: 5, extras: Extras.Ads, screen: screen);
        run.Frame();
        enter(run);
        // Some situations end on a bare menu call such as MenuPause, so one more frame lets the
        // interface react before anything is measured.
        run.Frame();

        foreach (var rect in Drawn(run.Menus))
        {
            // Half a pixel of slack on each side absorbs rounding: at 1280 wide, a right edge of
            // 1280.4 passes and 1281 fails.
            var r = rect.GetScreenRect(screen);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Top <= height + 0.5f,
                $"{situation} at {width}x{height}: {PathOf(rect.GameObject, run.Menus.GameObject)} at {r} leaves the screen");
        }

        foreach (var pieces in groups)
        {
            // Pieces that are missing or inactive are dropped, so a path must match the object
            // names exactly to be compared at all. The check below stops a group from passing with
            // nothing left in it.
            var shown = pieces.Select(p => (path: p, go: Find(run.Menus.GameObject, p))).Where(p => p.go is { ActiveInHierarchy: true }).Select(p => (p.path, go: p.go!)).ToList();
            Assert.NotEmpty(shown);
            // Starting j after i takes each pair once and never sets a piece against itself: three
            // pieces give 0-1, 0-2 and 1-2.
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var a = shown[i].go.GetComponent<UiRect>()!.GetScreenRect(screen);
                    var b = shown[j].go.GetComponent<UiRect>()!.GetScreenRect(screen);
                    // Both sides of the shared area must exceed half a pixel to count, so
                    // neighbours that touch along an edge, or overlap by 0.3 px there, still pass.
                    var overlap = a.Intersect(b);
                    Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f,
                        $"{situation} at {width}x{height}: {shown[i].path} {a} overlaps {shown[j].path} {b}");
                }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void A_target_marker_sits_on_the_screen_point_it_is_moved_to_at_the_scale_it_is_given(int width, int height)
    {
        var screen = new Vector2(width, height);
        var run = new MenuLevel(screen: screen);
        run.StartPlay();
        var marker = run.Menus.hud.targets[1];
        var point = new Vector2(width * 0.3f, height * 0.7f);

        // The marker's position is given in screen pixels from the bottom left: at 1280x720 the
        // point is (384, 504).
        marker.Transform.Position = new Vector3(point, 0);
        marker.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        marker.Enabled = true;
        // The rectangle is read after a frame, so the position and scale must survive one step of
        // the game.
        run.Frame();

        var placed = marker.GetComponent<UiRect>()!.GetScreenRect(screen);
        // The smaller ratio wins so that the layout fits both ways. At 1280x720 that is min(1.6,
        // 1) = 1, and the 72-unit marker at half scale is 36 px wide; at 1080x1920 it is 1.35,
        // giving 48.6 px.
        float scale = MathF.Min(width / 800f, height / 720f);
        Assert.Equal(point.X, placed.Center.X, 0.01f);
        Assert.Equal(point.Y, placed.Center.Y, 0.01f);
        Assert.Equal(72 * scale * 0.5f, placed.Width, 0.01f);
    }

    /// <summary>What stands on screen while the planet is in view: the main menu over the level, and play with the defeat panel up.</summary>
    public static TheoryData<string, int, int, int> SoldierScreens()
    {
        // Combines three window sizes, every shipped level and both situations. Levels are
        // numbered from 1, so the loop includes Count itself.
        var data = new TheoryData<string, int, int, int>();
        foreach (var (width, height) in new[] { (800, 600), (1280, 720), (1080, 1920) })
            for (int level = 1; level <= ShippedLevel.Count; level++)
                foreach (string situation in new[] { "main menu", "defeat" })
                    data.Add(situation, level, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(SoldierScreens))]
    public void No_panel_or_button_covers_a_soldier(string situation, int level, int width, int height)
    {
        var screen = new Vector2(width, height);
        // Loads the shipped level's own file, since the soldiers' places matter here. The
        // interface and the input each hold a screen size, and both are set to the same one.
        using var host = GameTestHost.Start(File.ReadAllText(ShippedLevel.Get(level).Path), startWithMainMenu: situation == "main menu",
            setUp: r => { UiSystem.Of(r).ScreenSize = screen; r.Input.ScreenSize = screen; });
        var menus = host.Find<MenuDrovek>();
        if (situation == "defeat")
        {
            // The ship has flown in and the camera has settled behind it before the bombs run out.
            host.RunFrames(6 * 60);
            // The 120 frames that follow match the two seconds after which the retry panel is
            // measured in the situations above.
            host.Control.EndOfBombs();
            host.RunFrames(2 * 60);
        }
        else host.RunFrames(2 * 60);

        // Soldiers stand in the world and panels on the screen, so the camera's projection brings
        // both into the same pixels.
        var camera = Camera.Main(host.Runtime)!;
        // The first level's hand points at the screen, wherever the player will press; it is no panel.
        var pieces = Drawn(menus).Where(r => !IsBackdrop(r) && r.GameObject.Name != "tutorialHand").Select(r => (path: PathOf(r.GameObject, menus.GameObject), box: r.GetScreenRect(screen))).ToList();
        foreach (var enemy in host.Control.enemies)
        {
            var body = enemy.Transform;
            // The points are given in the soldier's own space and go through its transform, so a
            // body tilted by the planet's curve is still followed from feet to head.
            Vector3 feet = camera.WorldToScreen(body.TransformPoint(new Vector3(0f, SoldierBody.FeetY, 0f)), screen);
            Vector3 head = camera.WorldToScreen(body.TransformPoint(new Vector3(0f, SoldierBody.FeetY + HudPanel.SoldierHeight, 0f)), screen);
            // Feet to head, and a quarter of its height either side for the arms and the gun.
            var (a, b) = (new Vector2(feet.X, feet.Y), new Vector2(head.X, head.Y));
            // With feet at (400, 200) and head at (400, 280) the height is 80 and the side 20, so
            // the box starts at (380, 180) and measures 40 by 120.
            float side = Vector2.Distance(a, b) / 4;
            // Min and Max order the corners, because the head of a soldier standing upside down is
            // lower on screen than its feet.
            var min = Vector2.Min(a, b) - new Vector2(side);
            var soldier = new ScreenRect(min, Vector2.Max(a, b) + new Vector2(side) - min);
            foreach (var (path, box) in pieces)
            {
                // The same half-pixel rule as between menu pieces: a panel may touch a soldier's
                // box but not cover part of it.
                var overlap = box.Intersect(soldier);
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f,
                    $"{situation} on level {level} at {width}x{height}: {path} {box} covers {enemy.GameObject.Name} {soldier}");
            }
        }
    }

    /// <summary>A full-screen dimming layer or a panel's holder: it covers play by design and is judged by what it holds.</summary>
    static bool IsBackdrop(UiRect rect) => rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero;

    /// <summary>Every rectangle on screen that draws something, leaving out the markers and coins that follow the world.</summary>
    static IEnumerable<UiRect> Drawn(MenuDrovek menus)
    {
        foreach (var rect in menus.GameObject.GetComponentsInChildren<UiRect>())
        {
            // The markers and flying coins are told by the start of their path. "coins" does not
            // catch "groupCoins", so the balance is still checked.
            string path = PathOf(rect.GameObject, menus.GameObject);
            if (path.StartsWith("targets") || path.StartsWith("menuGame/targets") || path.StartsWith("coins")) continue;
            // One live graphic that is not fully transparent is enough. A label with no text draws
            // nothing, but a picture on the same object still counts.
            bool draws = rect.GameObject.GetComponents<UiGraphic>().Any(g => g.IsLive && g.Color.A > 0 && (g is not Label l || l.Text.Length > 0));
            if (draws) yield return rect;
        }
    }

    /// <summary>The object at a path of names below the root; null when some step is missing (a button that joins another panel only sometimes).</summary>
    static GameObject? Find(GameObject root, string path)
    {
        // Goes down one name at a time and takes the first child that matches. Once a step finds
        // nothing, the null carries through the remaining names.
        Transform? at = root.Transform;
        foreach (var name in path.Split('/'))
            at = at?.Children.FirstOrDefault(c => c.GameObject.Name == name);
        return at?.GameObject;
    }

    static string PathOf(GameObject go, GameObject root)
    {
        // Climbs from the object to the root and collects names innermost first, hence the
        // reversal. The root's own name is left out, so the result can be handed to Find.
        var names = new List<string>();
        for (var t = go.Transform; t is not null && t.GameObject != root; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
