using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.level;

/// <summary>What the interface shows, for the --state-out snapshot: the visible panels, every visible label's text, the coin balance.</summary>
public sealed record MenuScreenState(IReadOnlyList<string> panels, IReadOnlyDictionary<string, string> labels, int coins)
{
    public static MenuScreenState Capture(MenuDrovek menus)
    {
        var panels = new List<string>();
        foreach (var (name, panel) in menus.Panels())
            if (panel.Alive() && panel.ActiveInHierarchy) panels.Add(name);
        var labels = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var label in menus.GameObject.GetComponentsInChildren<Label>())
            if (label.IsLive) labels[PathOf(label.GameObject, menus.GameObject)] = label.Text;
        return new MenuScreenState(panels, labels, menus.Runtime.FindObjectOfType<DrovekControl>()?.coins ?? 0);
    }

    // Names from below the interface root down to the label, "menuMain/ButtonStartGame/face/caption".
    static string PathOf(GameObject go, GameObject root)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && t.GameObject != root; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
