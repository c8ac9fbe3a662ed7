using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Content;

/// <summary>
/// Builds the map menu, the two shops and the daily-reward window under the menus' interface
/// object, hidden, and hands them to the menus (menuMaps, menuWeapons, menuStarships,
/// menuDayReward and its widgets); builds the daily reward with its prize table.
/// </summary>
public static class ProgressionMenusBuilder
{
    // Sized to sit below the heads-up counters and beside the coin balance, which stay on screen when a shop opens from the pause menu.
    public static readonly Vector2 PanelSize = new(740, 560);
    /// <summary>How far in from each side of the map card its header buttons reach.</summary>
    const float MapHeaderButtons = 300f;

    static readonly Vector2 PrizeCardSize = new(620, 610);

    static readonly Color Backdrop = new(0.03f, 0.04f, 0.1f, 0.72f);

    /// <summary>The coins of days 1 to 6; entry 0 is never paid.</summary>
    public static readonly int[] DailyCoins = [0, 50, 100, 150, 250, 400, 600];

    public static void Build(Runtime runtime, MenuDrovek menus, Catalogue catalogue)
    {
        ProgressionTemplates.Register(runtime, catalogue);
        ProgressionState.Register(runtime, catalogue);
        var parent = menus.Transform;

        var maps = Panel(runtime, parent, "menuMaps", TextKeys.Maps, catalogue, out var mapsContent, out var mapsBack);
        // The map card's title leaves room for a button on either side of it, beside the back button.
        maps.Transform.Find("card")!.Find("header")!.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(PanelSize.X - 2 * MapHeaderButtons, 64);
        var mapMenu = maps.AddComponent<MenuMapas>();
        mapMenu.mapas = catalogue.Maps;
        mapMenu.prefabBotao = ProgressionTemplates.MapButton;
        mapMenu.content = mapsContent;
        mapMenu.pictures = catalogue;
        mapMenu.solutionOf = map => ShippedSolutions.PathOf(GameContext.DefaultAssetsDirectory, map);
        mapsBack.AddClickHandler(() => MenuReturn.Back(menus, maps));
        menus.menuMaps = maps;

        var weapons = Panel(runtime, parent, "menuWeapons", TextKeys.Weapons, catalogue, out var weaponsContent, out var weaponsBack);
        var menuWeapons = weapons.AddComponent<MenuWeapons>();
        menuWeapons.weapons = catalogue.Weapons;
        Shop(menuWeapons, weaponsContent, catalogue);
        weaponsBack.AddClickHandler(() => MenuReturn.Back(menus, weapons));
        menus.menuWeapons = weapons;

        var starships = Panel(runtime, parent, "menuStarships", TextKeys.Starships, catalogue, out var starshipsContent, out var starshipsBack);
        var menuStarship = starships.AddComponent<MenuStarship>();
        menuStarship.starships = catalogue.Starships;
        Shop(menuStarship, starshipsContent, catalogue);
        starshipsBack.AddClickHandler(() => MenuReturn.Back(menus, starships));
        menus.menuStarships = starships;

        var reward = new GameObject(runtime, nameof(DayReward)).AddComponent<DayReward>();
        reward.pictures = catalogue;
        reward.premios = PrizeTable();
        PrizeWindow(runtime, parent, menus, reward, catalogue);

        foreach (var panel in new[] { maps, weapons, starships }) panel.SetActive(false);

        // The coin balance is shown beside a shop, so it is drawn after (above) the panels; the pop-up
        // message, the debug line and the fade between scenes stay above it, as above every panel.
        foreach (var top in new[] { menus.groupCoins, menus.message, menus.debug?.GameObject, menus.fadeOut })
            if (top is not null) MoveToTop(top.Transform, parent);
    }

    static void MoveToTop(Transform child, Transform parent)
    {
        child.SetParent(null, worldPositionStays: false);
        child.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>The prize table: days 1 to 6 pay rising coin prizes named from a handful to a treasure.</summary>
    public static PremioInfo[] PrizeTable()
    {
        var prizes = new PremioInfo[DailyCoins.Length];
        prizes[0] = new PremioInfo();
        for (int day = 1; day < prizes.Length; day++)
            prizes[day] = new PremioInfo { imagePremio = PrizeArt.Name(day), nomePremio = TextKeys.DailyPrizes[day - 1], valorPremio = DailyCoins[day] };
        return prizes;
    }

    static void Shop<T>(ShopMenu<T> shop, UiRect content, Catalogue catalogue) where T : ShopItemInfo
    {
        shop.buttonPrefab = ProgressionTemplates.ShopButton;
        shop.content = content;
        shop.pictures = catalogue;
        shop.rowHeight = ProgressionTemplates.ShopButtonSize.Y + 14f;
    }

    /// <summary>The strip of the six days, each with its prize's picture and coins, under the prize of today.</summary>
    static void DayTiles(Runtime runtime, Transform card, Catalogue catalogue)
    {
        const float tile = 84f, gap = 8f;
        var strip = UiParts.Rect(runtime, "days", card, new(0.5f, 1f), new(0, -394), new(6 * tile + 5 * gap, 92), new(0.5f, 1f));
        var days = strip.GameObject.AddComponent<DailyStrip>();
        for (int day = 1; day <= PrizeArt.Days; day++)
        {
            var cell = UiParts.Rect(runtime, "day" + day, strip.Transform, new(0f, 0.5f), new((day - 1) * (tile + gap) + tile / 2, 0), new(tile, 92));
            var today = UiParts.Fill(runtime, "today", cell.Transform, -4f);
            UiParts.Image(today, null, MenuSkin.Gold, 18f);
            var back = UiParts.Fill(runtime, "back", cell.Transform);
            var backImage = UiParts.Image(back, null, Palette.PanelLight, 14f);
            var prize = UiParts.Rect(runtime, "prize", cell.Transform, new(0.5f, 1f), new(0, -6), new(52, 52), new(0.5f, 1f));
            UiParts.Image(prize, catalogue.Picture(PrizeArt.Name(day)), Color.White);
            var coins = UiParts.Rect(runtime, "coins", cell.Transform, new(0.5f, 0f), new(0, 4), new(tile - 8, 28), new(0.5f, 0f));
            UiParts.Text(coins, DailyCoins[day].ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, color: Palette.Gold);
            var paid = UiParts.Rect(runtime, "paid", cell.Transform, new(1f, 1f), new(-14, -14), new(30, 30));
            UiParts.Image(paid, catalogue.Picture("icon.check"), Color.White);
            days.days.Add((backImage, today.GameObject, paid.GameObject));
        }
    }

    /// <summary>A full-screen panel: a backdrop that blocks the level beneath, a card with a title, a back button and a scrolling list.</summary>
    public static GameObject Panel(Runtime runtime, Transform parent, string name, string titleKey, Catalogue catalogue, out UiRect content, out Button back)
    {
        var root = UiParts.Fill(runtime, name, parent);
        UiParts.Image(root, null, Backdrop, catchesPointer: true);

        var card = UiParts.Rect(runtime, "card", root.Transform, new(0.5f, 0.5f), new(0, -50), PanelSize);
        Placement.Add(card.GameObject, (rect, units) => CardPlacement.Place(rect, units, PanelSize, -50));
        UiParts.Image(card, catalogue.Picture("panel"), Color.White).PreserveAspect = false;

        var header = UiParts.Rect(runtime, "header", card.Transform, new(0.5f, 1f), new(0, -34), new(PanelSize.X - 240, 64), new(0.5f, 1f));
        UiParts.LocalisedText(header, titleKey, 54f);

        var backRect = UiParts.Rect(runtime, "BotaoVoltar", card.Transform, new(0f, 1f), new(66, -64), new(84, 84));
        back = UiParts.Button(backRect, catalogue.Picture("button.round"), Color.White);
        var backIcon = UiParts.Rect(runtime, "icon", backRect.Transform, new(0.5f, 0.5f), new(0, 3), new(56, 56));
        UiParts.Image(backIcon, catalogue.Picture("icon.back"), Color.White);

        var viewport = UiParts.Rect(runtime, "list", card.Transform, new(0.5f, 0f), new(0, 28 + ScrollHint.Room), new(PanelSize.X - 60, -160 - ScrollHint.Room), new(0.5f, 0f));
        viewport.AnchorMax = new Vector2(0.5f, 1f);
        UiParts.Image(viewport, null, Palette.Outline.WithAlpha(0.35f), 18f, catchesPointer: true);
        var scroll = viewport.GameObject.AddComponent<ScrollList>();
        content = UiParts.Rect(runtime, "content", viewport.Transform, new(0.5f, 1f), Vector2.Zero, new(PanelSize.X - 60, 0), new(0.5f, 1f));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.SizeDelta = new Vector2(0f, 0f);
        content.AnchoredPosition = new Vector2(0f, -14f);
        scroll.Content = content;
        ScrollHint.AddTo(card.GameObject, scroll, 31);
        return root.GameObject;
    }

    /// <summary>The daily-reward window: the day, the prize picture, its name and value, and a collect button that closes it.</summary>
    static void PrizeWindow(Runtime runtime, Transform parent, MenuDrovek menus, DayReward reward, Catalogue catalogue)
    {
        var root = UiParts.Fill(runtime, "menuDayReward", parent);
        UiParts.Image(root, null, Backdrop, catchesPointer: true);
        var card = UiParts.Rect(runtime, "card", root.Transform, new(0.5f, 0.5f), Vector2.Zero, PrizeCardSize);
        Placement.Add(card.GameObject, (rect, units) => CardPlacement.Fit(rect, units, PrizeCardSize, 0, onBottomEdge: false));
        UiParts.Image(card, catalogue.Picture("panel"), Color.White).PreserveAspect = false;

        var title = UiParts.Rect(runtime, "title", card.Transform, new(0.5f, 1f), new(0, -22), new(560, 60), new(0.5f, 1f));
        UiParts.LocalisedText(title, TextKeys.DailyReward, 46f);

        var day = UiParts.Rect(runtime, nameof(menus.textoRewardDia), card.Transform, new(0.5f, 1f), new(0, -88), new(400, 40), new(0.5f, 1f));
        menus.textoRewardDia = UiParts.Text(day, "", 34f, color: Palette.StarYellow);

        var glow = UiParts.Rect(runtime, "glow", card.Transform, new(0.5f, 1f), new(0, -134), new(150, 150), new(0.5f, 1f));
        UiParts.Image(glow, null, Palette.PanelLight, 75f);
        var picture = UiParts.Rect(runtime, nameof(menus.imageReward), glow.Transform, new(0.5f, 0.5f), Vector2.Zero, new(124, 124));
        menus.imageReward = UiParts.Image(picture, catalogue.Picture(PrizeArt.Name(1)), Color.White);

        var name = UiParts.Rect(runtime, nameof(menus.textoRewardNome), card.Transform, new(0.5f, 1f), new(0, -290), new(560, 42), new(0.5f, 1f));
        menus.textoRewardNome = UiParts.Text(name, "", 32f);
        var value = UiParts.Rect(runtime, nameof(menus.textoRewardValor), card.Transform, new(0.5f, 1f), new(0, -334), new(400, 50), new(0.5f, 1f));
        menus.textoRewardValor = UiParts.Text(value, "", 46f, color: Palette.Gold);

        DayTiles(runtime, card.Transform, catalogue);

        var collect = UiParts.Rect(runtime, nameof(DayReward.BotaoFecharMenu), card.Transform, new(0.5f, 0f), new(0, 22), new(260, 86), new(0.5f, 0f));
        UiParts.Button(collect, catalogue.Picture("button.wide"), Color.White).AddClickHandler(reward.BotaoFecharMenu);
        var collectText = UiParts.Rect(runtime, "text", collect.Transform, new(0.5f, 0.5f), new(0, 4), new(240, 56));
        UiParts.LocalisedText(collectText, TextKeys.Collect, 36f);

        menus.menuDayReward = root.GameObject;
        root.GameObject.SetActive(false);
    }
}
