using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>The widgets of one shop button; the shop fills them when it builds its list.</summary>
public sealed class ButtonWeapon : Behaviour
{
    /// <summary>The button's background, coloured by the item's state.</summary>
    public UiImage background = null!;
    public UiImage icon = null!;
    public Label title = null!;

    /// <summary>What the item does, in the run's language, under its name.</summary>
    public Label description = null!;

    /// <summary>The padlock in the price tag of an item the player cannot afford yet.</summary>
    public GameObject locked = null!;

    /// <summary>The pill holding the price of an item not owned: orange and swelling when it can be bought, dark with a padlock when not.</summary>
    public GameObject priceTag = null!;

    /// <summary>The coin in the price tag of an item the player can buy now.</summary>
    public GameObject coin = null!;

    /// <summary>The marker of the item in use; the template keeps it hidden.</summary>
    public GameObject selected = null!;
    public Label price = null!;

    /// <summary>The item's position in the catalogue (from 0).</summary>
    public int index;

    /// <summary>The clickable part; on the template's root.</summary>
    public Button button = null!;
}
