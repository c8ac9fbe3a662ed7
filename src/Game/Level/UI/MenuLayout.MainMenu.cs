using System.Numerics;
using Halvexa.Game.Effects;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;
using static Halvexa.Game.Level.UI.MenuWidgets;

namespace Halvexa.Game.Level.UI;

public static partial class MenuLayout
{
    /// <summary>The left column of a wide screen, top down: the title band, PLAY (as high as the band), CREATE and QUIT, a margin apart; QUIT takes a share of CREATE's row on a short screen.</summary>
    const float TitleBandHeight = 140f, CreateColumnHeight = 90f, QuitColumnHeight = 70f, QuitColumnWidth = 240f, QuitColumnShare = 0.4f;

    /// <summary>On a tall screen: the title band and CREATE with QUIT beside it across the top, PLAY above the openers across the bottom.</summary>
    const float TitleBandPortrait = 100f, CreatePortraitHeight = 72f, PlayPortraitHeight = 110f, QuitPortraitWidth = 170f;

    const float TitleRadius = 50f, TitleInset = 8f, TitleTextSize = 96f, TitleFitFloor = 0.4f, PlayTextSize = 60f, CreateTextSize = 36f, QuitTextSize = 30f;

    /// <summary>The swell that draws the eye to the button to press next, and how long one swell takes.</summary>
    const float PulseSwell = 1.08f, PulseSeconds = 0.8f;

    /// <summary>
    /// The main menu around the planet: on a wide screen the title, PLAY and CREATE in the free
    /// column to its left, QUIT under them, and the three openers down the column to its right, under
    /// the trophy (the statistics page), the gear and the coin balance; on a tall screen the title, CREATE and QUIT in the band above it,
    /// PLAY and the openers side by side in the band below it.
    /// </summary>
    static void BuildMainMenu(MenuDrovek menus, Transform parent)
    {
        const float m = PlanetClearance.Margin;
        var main = Fill(nameof(menus.main.menuMain), parent);
        var t = main.Transform;
        // On a tall screen the title band leaves the trophy and the gear their room at the right.
        var band = Node("titleBand", t, TopLeft, Vector2.Zero, Vector2.Zero);
        Placement.Add(band, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchoredPosition = new Vector2(m, -m);
            rect.SizeDelta = portrait ? new Vector2(units.X - 4 * m - 2 * HudButton, TitleBandPortrait) : new Vector2(PlanetClearance.SideColumn(units), TitleBandHeight);
        });
        Rounded(band, MenuSkin.PillFill, TitleRadius);
        Text(Fill("title", band.Transform, TitleInset), "HALVEXA", TitleTextSize, MenuSkin.Gold).FitFloor = TitleFitFloor;

        var play = RaisedButton(nameof(MenuDrovek.ButtonStartGame), t, TopLeft, Vector2.Zero, new Vector2(0, TitleBandHeight), MenuSkin.Play, Localised(parent, TextKeys.Play), menus.ButtonStartGame, PlayTextSize).GameObject;
        Placement.Add(play, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = portrait ? BottomCentre : TopLeft;
            rect.AnchoredPosition = portrait ? new Vector2(0, PortraitBottom(t) + OpenerPortraitHeight + m) : new Vector2(m, -(TitleBandHeight + 2 * m));
            rect.SizeDelta = portrait ? new Vector2(units.X - 2 * m, PlayPortraitHeight) : new Vector2(PlanetClearance.SideColumn(units), TitleBandHeight);
        });
        Pulse(play);

        menus.main.weaponMainMenu = MenuTile(nameof(MenuDrovek.MenuWeapons), nameof(menus.main.weaponMainMenu), t, 0, Localised(parent, TextKeys.Weapons), MenuPictures.Bomb, menus.MenuWeapons);
        menus.main.starshipMainMenu = MenuTile(nameof(MenuDrovek.MenuStarships), nameof(menus.main.starshipMainMenu), t, 1, Localised(parent, TextKeys.Starships), MenuPictures.Ship, menus.MenuStarships);
        menus.main.levelImageMainMenu = MenuTile(nameof(MenuDrovek.MenuMaps), nameof(menus.main.levelImageMainMenu), t, 2, Localised(parent, TextKeys.Maps), MenuPictures.Planet, menus.MenuMaps);
        var levelNumber = Fill(nameof(menus.main.textLevelMainMenu), menus.main.levelImageMainMenu.Transform);
        menus.main.textLevelMainMenu = Text(levelNumber, "#1", MenuSkin.CounterSize);
        IconButton(nameof(MenuDrovek.ButtonSettings), t, TopRight, new Vector2(-m, -m), HudButton, MenuPictures.Settings, menus.ButtonSettings);
        IconButton(nameof(MenuDrovek.ButtonStatistics), t, TopRight, new Vector2(-2 * m - HudButton, -m), HudButton, MenuPictures.Trophy, menus.ButtonStatistics);
        // QUIT goes under CREATE where the column is tall enough, else beside it; on a tall screen CREATE
        // also leaves the coin balance its room at the right.
        var create = RaisedButton(nameof(MenuDrovek.ButtonCreate), t, TopLeft, Vector2.Zero, new Vector2(0, CreatePortraitHeight), MenuSkin.Action, Localised(parent, Presentation.EditorText.Create), menus.ButtonCreate, CreateTextSize).GameObject;
        Placement.Add(create, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchoredPosition = portrait ? new Vector2(m, -(TitleBandPortrait + 2 * m)) : new Vector2(m, -(2 * TitleBandHeight + 3 * m));
            rect.SizeDelta = new Vector2(CreateWidth(units), portrait ? CreatePortraitHeight : CreateColumnHeight);
        });
        var quit = RaisedButton(nameof(MenuDrovek.ButtonQuit), t, TopLeft, Vector2.Zero, new Vector2(QuitPortraitWidth, CreatePortraitHeight), MenuSkin.Alarm, Localised(parent, TextKeys.Quit), menus.ButtonQuit, QuitTextSize).GameObject;
        Placement.Add(quit, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            float createTop = portrait ? TitleBandPortrait + 2 * m : 2 * TitleBandHeight + 3 * m;
            if (QuitBesideCreate(units))
            {
                rect.AnchoredPosition = new Vector2(2 * m + CreateWidth(units), -createTop);
                rect.SizeDelta = new Vector2(QuitBesideWidth(units), portrait ? CreatePortraitHeight : CreateColumnHeight);
            }
            else
            {
                rect.AnchoredPosition = new Vector2(m, -(createTop + CreateColumnHeight + m));
                rect.SizeDelta = new Vector2(MathF.Min(QuitColumnWidth, PlanetClearance.SideColumn(units)), QuitColumnHeight);
            }
        });
        main.SetActive(false);
        menus.main.menuMain = main;
    }

    /// <summary>Where the openers of a tall screen stand: a margin over the bottom edge, or a gap over the save banner while it shows.</summary>
    static float PortraitBottom(Transform menu) =>
        SaveProblemBanner.Shows(menu.GameObject.Runtime) ? SaveBannerTop + OpenerGap : PlanetClearance.Margin;

    /// <summary>Whether QUIT shares CREATE's row: always on a tall screen, and on a wide one too short for it under CREATE.</summary>
    static bool QuitBesideCreate(Vector2 units) => PlanetClearance.IsPortrait(units)
        || units.Y < 2 * TitleBandHeight + CreateColumnHeight + QuitColumnHeight + 5 * PlanetClearance.Margin;

    /// <summary>QUIT's width beside CREATE: fixed across a tall screen, a share of the column on a wide one.</summary>
    static float QuitBesideWidth(Vector2 units) => PlanetClearance.IsPortrait(units) ? QuitPortraitWidth : PlanetClearance.SideColumn(units) * QuitColumnShare;

    /// <summary>CREATE's width: what QUIT (and on a tall screen the coin balance) leave of its row, a margin between each.</summary>
    static float CreateWidth(Vector2 units)
    {
        const float m = PlanetClearance.Margin;
        if (PlanetClearance.IsPortrait(units)) return units.X - 4 * m - QuitPortraitWidth - CoinBalance.Width;
        return QuitBesideCreate(units) ? PlanetClearance.SideColumn(units) - m - QuitBesideWidth(units) : PlanetClearance.SideColumn(units);
    }

    /// <summary>A gentle, endless swell that draws the eye to the button to press next.</summary>
    static void Pulse(GameObject button)
    {
        var pulse = button.AddComponent<ScaleAnim>();
        pulse.scaleTarget = PulseSwell;
        pulse.scaleTime = PulseSeconds;
    }

    /// <summary>An opener's height across the bottom band of a tall screen and at most down the column of a wide one, and the gap between openers.</summary>
    const float OpenerPortraitHeight = 150f, OpenerColumnHeight = 128f, OpenerGap = 14f;

    /// <summary>Down the column the openers start a margin under the coin balance.</summary>
    const float OpenersTop = CoinBalance.Bottom + PlanetClearance.Margin;

    /// <summary>
    /// Inside an opener of a tall screen, the icon's top inset and its share of the height, the
    /// caption's bottom inset, height and side room; in the column the icon's inset all round
    /// and the caption's height.
    /// </summary>
    const float IconTop = 10f, IconShare = 0.52f, CaptionBottom = 8f, CaptionHeight = 38f, CaptionSideRoom = 16f, IconInset = 14f, ColumnCaptionHeight = 50f, OpenerTextSize = 30f;

    /// <summary>
    /// An opener of the main menu: the selected item's icon with a caption, the <paramref name="index"/>th
    /// down the right-hand column (icon left of the caption) or across the bottom band (icon above
    /// it); returns the icon image.
    /// </summary>
    static UiImage MenuTile(string buttonName, string iconName, Transform parent, int index, string caption, VectorSprite picture, Action onClick)
    {
        const float m = PlanetClearance.Margin, gap = OpenerGap;
        var button = RaisedButton(buttonName, parent, TopRight, Vector2.Zero, new Vector2(0, OpenerPortraitHeight), MenuSkin.Calm, "", onClick);
        var face = button.Transform.GetChild(0);
        var icon = Node(iconName, face, TopCentre, Vector2.Zero, Vector2.Zero);
        var text = Node("caption", face, BottomCentre, Vector2.Zero, Vector2.Zero);
        Text(text, caption, OpenerTextSize);
        Placement.Add(button.GameObject, (rect, units) =>
        {
            bool portrait = PlanetClearance.IsPortrait(units);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = portrait ? BottomCentre : TopRight;
            float width = portrait ? (units.X - 2 * m - 2 * gap) / 3 : PlanetClearance.SideColumn(units);
            // Down the column the three share what is left under the balance, up to their full height.
            float height = portrait ? OpenerPortraitHeight : MathF.Min(OpenerColumnHeight, (units.Y - OpenersTop - m - 2 * gap) / 3);
            rect.SizeDelta = new Vector2(width, height);
            rect.AnchoredPosition = portrait ? new Vector2((index - 1) * (width + gap), PortraitBottom(parent)) : new Vector2(-m, -(OpenersTop + index * (height + gap)));
            var iconRect = icon.GetComponent<UiRect>()!;
            var textRect = text.GetComponent<UiRect>()!;
            if (portrait)
            {
                iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = TopCentre;
                iconRect.AnchoredPosition = new Vector2(0, -IconTop);
                iconRect.SizeDelta = new Vector2(height * IconShare);
                textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = BottomCentre;
                textRect.AnchoredPosition = new Vector2(0, CaptionBottom);
                textRect.SizeDelta = new Vector2(width - CaptionSideRoom, CaptionHeight);
            }
            else
            {
                var left = new Vector2(0, 0.5f);
                iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = left;
                iconRect.AnchoredPosition = new Vector2(IconInset, 0);
                iconRect.SizeDelta = new Vector2(height - 2 * IconInset);
                textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = left;
                textRect.AnchoredPosition = new Vector2(height, 0);
                textRect.SizeDelta = new Vector2(width - height - IconInset, ColumnCaptionHeight);
            }
        });
        return Picture(icon, picture);
    }
}
