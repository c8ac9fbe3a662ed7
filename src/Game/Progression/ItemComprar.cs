using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>The widgets of one map button in the map menu; the menu fills them when it builds the list.</summary>
public sealed class ItemComprar : Behaviour
{
    /// <summary>The map's position in the catalogue (from 0).</summary>
    public int index;
    public UiImage imagemBack = null!;
    public UiImage imagemItem = null!;
    public Label tituloItem = null!;
    public GameObject? menuComprar;
    public Label? textoPreco;
    public Button? botaoComprar;

    /// <summary>The star bar, drawn by its fill amount (0 to 1).</summary>
    public UiImage imagemEstrelas = null!;
    public Button? botaoAdsComprar;

    /// <summary>The padlock over the picture of a map not yet unlocked; the template keeps it hidden.</summary>
    public GameObject? lockIcon;

    /// <summary>The button that picks the map; on the template's root.</summary>
    public Button button = null!;
}
