using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Controls;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Audio;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Builds the level interface in code. Every element is placed by anchors in reference units and
/// every panel fits <see cref="InterfaceScale.SafeBox"/>, which the canvas's scale keeps on
/// screen, so the layout holds at any window size or shape. Objects that a <see cref="MenuDrovek"/> field refers to carry the
/// field's name; buttons carry the name of the operation they call.
/// </summary>
public static partial class MenuLayout
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>Builds the whole interface under one canvas and returns its menu controller.</summary>
    public static MenuDrovek Build(Runtime runtime, MenuSetup setup)
    {
        using var scope = runtime.Construct();
        runtime.Templates.Register(FlyingCoin.TemplateName, FlyingCoin.Create);

        var root = new GameObject(runtime, nameof(MenuDrovek));
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortingOrder = 10;
        InterfaceScale.Apply(canvas);
        root.AddComponent<AudioSource>().OutputGroup = AudioMixer.Interface;
        var menus = root.AddComponent<MenuDrovek>();
        menus.maps = setup.Maps;
        menus.weapons = setup.Weapons;
        menus.starships = setup.Starships;
        menus.iconLibrary = setup.Icons;
        menus.victory.coinPrefab = FlyingCoin.TemplateName;
        AssignSounds(menus, setup.Sounds);

        var top = root.Transform;
        BuildHud(menus, top);
        // Under the heads-up display, so the markers hide with it behind every menu and panel.
        BuildMarkers(menus, menus.hud.menuGame.Transform, setup.MarkerCount);
        if (setup.Level == 1) BuildTutorialHand(runtime, menus.hud.textTutor);
        BuildBanners(menus, top);
        BuildResults(menus, top);
        BuildDefeat(menus, top);
        BuildPause(menus, top);
        BuildMainMenu(menus, top);
        BuildEndGame(menus, top);
        BuildCoins(menus, top);
        BuildSaveBanner(top);
        BuildQuit(menus, top);
        BuildMessage(menus, top);
        BuildDebug(menus, top);
        BuildFade(menus, top);
        return menus;
    }

    static void AssignSounds(MenuDrovek menus, SoundLibrary? sounds)
    {
        if (sounds is null) return;
        menus.soundClick = Clip(sounds, MenuSounds.Click);
        menus.soundBack = Clip(sounds, MenuSounds.Back);
        menus.soundWeapon = Clip(sounds, MenuSounds.Weapon);
        menus.soundLocked = Clip(sounds, MenuSounds.Locked);
        menus.soundWeaponSelect = Clip(sounds, MenuSounds.WeaponSelect);
        menus.soundWin = Clip(sounds, MenuSounds.Win);
        menus.soundBonus = Clip(sounds, MenuSounds.Bonus);
        menus.soundNext = Clip(sounds, MenuSounds.Next);
        menus.soundDead = Clip(sounds, MenuSounds.Dead);
    }

    static AudioClip? Clip(SoundLibrary sounds, string name) => sounds.TryGet(name, out var clip) ? clip : null;

    static string Localised(Transform at, string key) => TextTable.Of(at.GameObject.Runtime).GetText(key);

    /// <summary>The heads-up row along the top edge: two counters and the weapon badge from the left, the pause and zoom buttons from the right, a gap between each.</summary>
    internal const float HudButton = 96f, HudGap = 16f;

    static readonly Vector2 HudCounter = new(210, 84);

    /// <summary>How far down the heads-up row reaches from the top edge; the title slots start under it.</summary>
    const float HudRow = PlanetClearance.Margin + 84f;

    const float WeaponBadgeInset = 14f, MarkerSize = 72f;

    /// <summary>The hint of the first level: above the message line, in the band below the planet on a tall screen.</summary>
    static readonly Vector2 TutorPortrait = new(620, 64);
    const float TutorBottom = MessageBottom + MessageHeight + 8f, TutorColumnHeight = 90f, TutorRadius = 40f;

    /// <summary>The keys and pad button that throw, drawn just above the hint.</summary>
    const float TutorPromptHeight = 44f, TutorPromptGap = 10f;

    /// <summary>The tutorial hand's place among the world's pictures: over the ship and its bombs, under every effect.</summary>
    const int TutorialHandOrder = EffectTemplates.SortingOrder - 1;

    static void BuildMarkers(MenuDrovek menus, Transform parent, int count)
    {
        var layer = Fill(nameof(menus.hud.targets), parent);
        menus.hud.targets = new UiImage[count];
        for (int i = 0; i < count; i++)
        {
            var marker = new GameObject(layer.Runtime, "target" + i, layer.Transform);
            var rect = marker.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(MarkerSize);
            var image = Picture(marker, MenuPictures.Target);
            image.Enabled = false;
            marker.AddComponent<TargetMarker>();
            menus.hud.targets[i] = image;
        }
    }

    static void BuildHud(MenuDrovek menus, Transform parent)
    {
        const float m = PlanetClearance.Margin;
        var hud = Fill(nameof(menus.hud.menuGame), parent);
        menus.hud.menuGame = hud;
        var h = hud.Transform;

        float step = HudCounter.X + HudGap;
        menus.hud.bombsCounter = CounterPill("groupBombs", nameof(menus.hud.bombsCounter), h, TopLeft, new Vector2(m, -m), HudCounter, MenuPictures.Bomb);
        menus.hud.bombsCounter.GameObject.AddComponent<Animator>().Controller = PulseAnimation.Create();
        menus.hud.enemiesCounter = CounterPill("groupEnemies", nameof(menus.hud.enemiesCounter), h, TopLeft, new Vector2(m + step, -m), HudCounter, MenuPictures.Enemy);
        menus.hud.enemiesCounter.GameObject.AddComponent<Animator>().Controller = PulseAnimation.Create();

        var badge = Node("groupWeapon", h, TopLeft, new Vector2(m + 2 * step, -m), new Vector2(HudCounter.Y));
        Rounded(badge, MenuSkin.PillFill, HudCounter.Y / 2);
        menus.hud.weaponIcon = Picture(Fill(nameof(menus.hud.weaponIcon), badge.Transform, WeaponBadgeInset), MenuPictures.Bomb);

        IconButton(nameof(MenuDrovek.MenuPause), h, TopRight, new Vector2(-m, -m), HudButton, MenuPictures.Pause, menus.MenuPause);
        menus.hud.iconZoomOn = MenuPictures.ZoomOn;
        menus.hud.iconZoomOff = MenuPictures.ZoomOff;
        menus.hud.buttonZoom = IconButton(nameof(MenuDrovek.ButtonUseZoom), h, TopRight, new Vector2(-(m + HudButton + HudGap), -m), HudButton, MenuPictures.ZoomOn, menus.ButtonUseZoom);
        menus.hud.buttonZoom.GameObject.Name = nameof(menus.hud.buttonZoom);

        var title = Node(nameof(menus.hud.textLevel), h, TopLeft, Vector2.Zero, Vector2.Zero);
        TitleSlot(title, 0);
        menus.hud.textLevel = Text(title, "", MenuSkin.TitleSize, MenuSkin.Gold);
        // The map's name hangs under the title, in the gap before the next slot, and fades with it.
        var mapName = Node(nameof(menus.hud.textMapName), title.Transform, BottomCentre, Vector2.Zero, Vector2.Zero);
        var nameRect = mapName.GetComponent<UiRect>()!;
        nameRect.AnchorMin = Vector2.Zero;
        nameRect.AnchorMax = new Vector2(1, 0);
        nameRect.Pivot = new Vector2(0.5f, 1);
        nameRect.SizeDelta = new Vector2(0, MapNameHeight);
        menus.hud.textMapName = Text(mapName, "", MenuSkin.BodySize);
        FadeAnimation.AddPulsingTo(title, LevelTitleSeconds, TitleFadeSeconds);

        // At the foot of the free column on a wide screen, just above the message line on a tall one, so the hint leaves the planet and its soldiers in view.
        var tutor = Node(nameof(menus.hud.textTutor), h, BottomCentre, new Vector2(0, TutorBottom), TutorPortrait);
        Placement.Add(tutor, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = portrait ? BottomCentre : Vector2.Zero;
            rect.AnchoredPosition = new Vector2(portrait ? 0 : m, TutorBottom);
            rect.SizeDelta = portrait ? TutorPortrait : new Vector2(PlanetClearance.SideColumn(units), TutorColumnHeight);
        });
        Rounded(tutor, MenuSkin.PillFill, TutorRadius);
        var hint = FillText("hint", tutor.Transform, TutorialHint.HintText(tutor.Runtime, LastInputDevice.Of(tutor.Runtime).Device), MenuSkin.BodySize * 0.8f);
        hint.WrapText = true;
        var prompts = Node("tutorPrompts", tutor.Transform, TopCentre, new Vector2(0, TutorPromptGap), new Vector2(0, TutorPromptHeight));
        prompts.GetComponent<UiRect>()!.Pivot = BottomCentre;
        var strip = prompts.AddComponent<ControlPromptStrip>();
        strip.action = ControlAction.Throw;
        strip.height = TutorPromptHeight;
        var tutorial = tutor.AddComponent<TutorialHint>();
        tutorial.hint = hint;
        tutorial.prompts = prompts;
        tutor.SetActive(false);
        menus.hud.textTutor = tutor;
    }

    /// <summary>
    /// The first level's hand, acting the throw over the planet while the hint is up. It is drawn in
    /// the world, just under the play effects, so it never hides a blast.
    /// </summary>
    static void BuildTutorialHand(Runtime runtime, GameObject hint)
    {
        var root = new GameObject(runtime, "tutorialHand");
        var hand = new GameObject(runtime, "hand", root.Transform).AddComponent<SpriteRenderer>();
        hand.Sprite = MenuPictures.Hand;
        hand.SortingOrder = TutorialHandOrder;
        var ring = new GameObject(runtime, "press", root.Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = MenuPictures.HandPress;
        ring.SortingOrder = TutorialHandOrder - 1;
        var tutorial = root.AddComponent<TutorialHand>();
        tutorial.hint = hint;
        tutorial.hand = hand;
        tutorial.pressRing = ring;
        hand.Enabled = ring.Enabled = false;
    }

    /// <summary>How long the map's title and the double kill's banner stay up, and how long they fade.</summary>
    const float LevelTitleSeconds = 3f, TitleFadeSeconds = 0.6f, DoubleKillSeconds = 1.6f, DoubleKillFade = 0.5f;

    /// <summary>The height of the map's name under the level title.</summary>
    const float MapNameHeight = 40f;

    /// <summary>
    /// A title slot's height and the gap between slots; on a tall screen the third slot's height
    /// above the bottom edge, and the room the title's pulse swells into at either side.
    /// </summary>
    const float SlotHeight = 96f, SlotGap = 10f, PortraitLowSlot = 150f, SlotSwell = 4 * PlanetClearance.Margin;

    /// <summary>
    /// Puts a title or banner in one of three slots off the planet: on a wide screen stacked down
    /// the free column left of it, below the heads-up row; on a tall screen the first two in the
    /// band above it and the third in the band below it.
    /// </summary>
    static void TitleSlot(GameObject node, int slot) => Placement.Add(node, (rect, units) =>
    {
        const float m = PlanetClearance.Margin;
        bool portrait = PlanetClearance.IsPortrait(units);
        bool below = portrait && slot == 2;
        var anchor = below ? BottomCentre : portrait ? TopCentre : TopLeft;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        float width = portrait ? units.X - 2 * SlotSwell : PlanetClearance.SideColumn(units);
        rect.SizeDelta = new Vector2(width, SlotHeight);
        rect.AnchoredPosition = below ? new Vector2(0, PortraitLowSlot)
            : new Vector2(portrait ? 0 : m, -(HudRow + m + slot * (SlotHeight + SlotGap)));
    });

    /// <summary>A ribbon behind a big outlined word in a title slot, hidden until the menus show it.</summary>
    static GameObject Banner(string name, Transform parent, int slot, string key, float textSize, Platform.Rendering.Color color)
    {
        var banner = Node(name, parent, TopLeft, Vector2.Zero, Vector2.Zero);
        TitleSlot(banner, slot);
        banner.AddComponent<BannerSide>();
        Rounded(banner, MenuSkin.PillFill, SlotHeight / 2);
        FillText("caption", banner.Transform, Localised(banner.Transform, key), textSize, color).WrapText = true;
        banner.SetActive(false);
        return banner;
    }

    static void BuildBanners(MenuDrovek menus, Transform parent)
    {
        menus.victory.textWon = Banner(nameof(menus.victory.textWon), parent, 1, TextKeys.Victory, MenuSkin.TitleSize, MenuSkin.Gold);
        menus.hud.textError = Banner(nameof(menus.hud.textError), parent, 1, TextKeys.NoBombs, MenuSkin.HeadingSize, MenuSkin.Danger);
        menus.defeat.textDamage = Banner(nameof(menus.defeat.textDamage), parent, 1, TextKeys.ShipDestroyed, MenuSkin.HeadingSize, MenuSkin.Danger);
        menus.hud.textDouble = Banner(nameof(menus.hud.textDouble), parent, 2, TextKeys.DoubleKill, MenuSkin.HeadingSize, MenuSkin.Gold);
        FadeAnimation.AddTo(menus.hud.textDouble, DoubleKillSeconds, DoubleKillFade);
    }
}
