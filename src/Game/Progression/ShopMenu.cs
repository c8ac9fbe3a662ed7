using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>
/// What the starship shop and the weapon shop share: each showing reloads availability, removes
/// the old buttons and builds one per catalogue item; an available item is selected, an
/// affordable one bought, a dear one refused. Every select or buy returns to the opening menu.
/// </summary>
public abstract class ShopMenu<T> : Behaviour where T : ShopItemInfo
{
    /// <summary>Rims in the interface's own colours; each state also has its own mark (a tick, an orange price to press, a padlock) so it reads without colour.</summary>
    public static readonly Color AvailableColor = MenuSkin.Play.Face;
    public static readonly Color AffordableColor = MenuSkin.Gold;
    public static readonly Color TooDearColor = Color.FromHex("#3a4070");

    /// <summary>The price tag of an item that can be bought now, and of one that cannot.</summary>
    static readonly Color BuyTag = MenuSkin.Action.Face, DearTag = Color.FromHex("#232852");

    /// <summary>What an item's button offers for a coin balance: select, buy, or refuse.</summary>
    public static ShopItemState StateOf(bool available, int price, int coins) =>
        available ? ShopItemState.available : price <= coins ? ShopItemState.affordable : ShopItemState.tooDear;

    public static Color ColorOf(ShopItemState state) => state switch
    {
        ShopItemState.available => AvailableColor,
        ShopItemState.affordable => AffordableColor,
        _ => TooDearColor,
    };

    /// <summary>Name of the template of one shop button; it carries a <see cref="ButtonWeapon"/>.</summary>
    public string buttonPrefab = "";
    public UiRect content = null!;

    /// <summary>Where the icons the items name are looked up.</summary>
    public Catalogue? pictures;

    /// <summary>Height of one row of the list, in reference units.</summary>
    public float rowHeight = 124f;

    public DrovekControl control = null!;
    public MenuDrovek menus = null!;

    protected abstract IReadOnlyList<T> Items { get; }

    protected abstract string AvailabilityKey { get; }

    /// <summary>The item the player uses now: the controller's starship or weapon index.</summary>
    protected abstract int CurrentIndex { get; }

    /// <summary>Sets the controller's selection and calls its change, which stores it and updates the ship.</summary>
    protected abstract void ApplySelection(int number);

    protected abstract string ButtonNamePrefix { get; }

    /// <summary>Runs every time the shop is shown: finds the controller and the menus, then reloads and rebuilds the list.</summary>
    protected override void OnEnable()
    {
        control = NeedInScene<DrovekControl>();
        menus = NeedInScene<MenuDrovek>();
        Load();
        CleanContent();
        FillMenu();
    }

    protected void Load()
    {
        string text = Runtime.Settings.GetString(AvailabilityKey, SettingsKeys.AvailabilityDefault);
        Runtime.Log.Info("<<LOAD>> String: " + text);
        int stoppedAt = AvailabilityString.Read(text, Items);
        if (stoppedAt >= 0) Runtime.Log.Info("<<LOAD>> End: " + stoppedAt);
    }

    /// <summary>Removes every button of the list; they go at the end of the frame.</summary>
    public void CleanContent()
    {
        foreach (var child in content.Transform.Children) Runtime.Destroy(child.GameObject);
    }

    /// <summary>Builds one button per item; affordability is decided now, against the balance the controller holds.</summary>
    public void FillMenu()
    {
        var items = Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var button = Runtime.Templates.Spawn(buttonPrefab, null, null, content.Transform).GetComponent<ButtonWeapon>()!;
            button.GameObject.Name = ButtonNamePrefix + i;
            PlaceInColumn(button.GetComponent<UiRect>()!, i);
            button.icon.Sprite = pictures?.Picture(item.icon);
            button.title.Text = item.name;
            button.description.Text = item.description is null ? "" : Presentation.TextTable.Of(Runtime).GetText(item.description);
            button.index = i;
            int number = i;

            var state = StateOf(item.available, item.price, control.coins);
            button.background.Color = ColorOf(state);
            if (state == ShopItemState.available)
            {
                button.priceTag.SetActive(false);
                button.price.Enabled = false;
                if (i == CurrentIndex) button.selected.SetActive(true);
                button.button.AddClickHandler(() => Select(number));
                continue;
            }

            bool affordable = state == ShopItemState.affordable;
            button.priceTag.SetActive(true);
            button.priceTag.GetComponent<UiImage>()!.Color = affordable ? BuyTag : DearTag;
            button.coin.SetActive(affordable);
            button.locked.SetActive(!affordable);
            button.price.Text = item.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.price.Enabled = true;
            if (affordable)
            {
                // The buy cue: the tag swells gently, like the main menu's PLAY.
                var cue = button.priceTag.AddComponent<Effects.ScaleAnim>();
                cue.scaleTarget = 1.06f;
                cue.scaleTime = 0.8f;
                button.button.AddClickHandler(() => Buy(number));
            }
            else button.button.AddClickHandler(Locked);
        }
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, items.Count * rowHeight);
    }

    protected void Select(int number)
    {
        ApplySelection(number);
        menus.SoundWeaponSelect();
        MenuReturn.ToOpeningMenu(menus);
    }

    /// <summary>
    /// Buys an item. Only the button of an affordable item leads here, but the balance is checked
    /// again so that no call can drive it below zero, and an item already owned is only selected.
    /// </summary>
    protected void Buy(int number)
    {
        var item = Items[number];
        if (item.available)
        {
            Select(number);
            return;
        }
        if (item.price > control.coins)
        {
            Locked();
            return;
        }
        menus.SoundWeapon();
        control.AddCoins(-item.price);
        item.available = true;
        Save();
        Runtime.Settings.SetInt(SettingsKeys.Coins, control.coins);
        if (menus.textCoins is not null) menus.textCoins.Text = control.coins.ToString("00");
        ApplySelection(number);
        MenuReturn.ToOpeningMenu(menus);
    }

    /// <summary>The answer of an item the player cannot afford: the locked sound and the no-money message.</summary>
    public void Locked()
    {
        menus.SoundLocked();
        menus.Message(Presentation.TextKeys.NoMoney);
    }

    protected void Save()
    {
        string text = AvailabilityString.Write(Items);
        Runtime.Log.Info("<SAVE> => GRAVAR: " + text);
        Runtime.Settings.SetString(AvailabilityKey, text);
    }

    void PlaceInColumn(UiRect rect, int i)
    {
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, -i * rowHeight);
    }
}
