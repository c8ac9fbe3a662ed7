using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level;

/// <summary>
/// What the interface shows, for the --state-out snapshot: the visible panels, every visible
/// label's text (those that show the data folder, <see cref="DataFolderView"/>, apart), the coin
/// balance, and where every shown widget is drawn. Paths run from below the
/// menus' root; widgets of the other panels (settings, ads) start with their own root's name.
/// </summary>
public sealed record MenuScreenState(IReadOnlyList<string> panels, IReadOnlyDictionary<string, string> labels,
    IReadOnlyDictionary<string, string> dataFolderLabels, int coins, IReadOnlyList<LayoutEntry> layout)
{
    public static MenuScreenState Capture(MenuDrovek menus)
    {
        var panels = new List<string>();
        foreach (var (name, panel) in menus.Panels())
            if (panel.Alive() && panel.ActiveInHierarchy) panels.Add(name);
        var labels = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var dataFolderLabels = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var label in menus.GameObject.GetComponentsInChildren<Label>())
        {
            if (!label.IsLive) continue;
            var into = label.GetComponentInParent<DataFolderView>() is null ? labels : dataFolderLabels;
            into[PathOf(label.GameObject, menus.GameObject)] = label.Text;
        }
        return new MenuScreenState(panels, labels, dataFolderLabels, menus.Runtime.FindObjectOfType<DrovekControl>()?.coins ?? 0, Layout(menus));
    }

    static List<LayoutEntry> Layout(MenuDrovek menus)
    {
        var screen = UiSystem.Of(menus.Runtime).ScreenSize;
        var entries = new List<LayoutEntry>();
        foreach (var canvas in menus.Runtime.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsRoot || !canvas.IsLive) continue;
            var root = canvas.GameObject;
            bool ownTree = root == menus.GameObject;
            foreach (var rect in root.GetComponentsInChildren<UiRect>())
            {
                if (!rect.IsLive || !Draws(rect)) continue;
                string path = PathOf(rect.GameObject, root);
                if (!ownTree) path = path.Length == 0 ? root.Name : root.Name + "/" + path;
                var box = rect.GetScreenRect(screen);
                var label = rect.GameObject.GetComponent<Label>();
                float[]? text = null;
                if (label is { IsLive: true } && label.Text.Length > 0)
                {
                    var drawn = label.DrawnSize(label.FontSize * rect.GetPixelsPerUnit(screen).Y, box.Width, box.Height);
                    text = [Round(drawn.X), Round(drawn.Y)];
                }
                entries.Add(new LayoutEntry(path, [Round(box.X), Round(box.Y), Round(box.Width), Round(box.Height)], text));
            }
        }
        return entries;
    }

    static bool Draws(UiRect rect)
    {
        foreach (var graphic in rect.GameObject.GetComponents<UiGraphic>())
            if (graphic.IsLive && graphic.Color.A > 0 && (graphic is not Label label || label.Text.Length > 0)) return true;
        return false;
    }

    static float Round(float value) => MathF.Round(value, 1);

    // Names from below the interface root down to the label, "menuMain/ButtonStartGame/face/caption".
    static string PathOf(GameObject go, GameObject root)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && t.GameObject != root; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
