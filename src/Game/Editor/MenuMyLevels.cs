using System.Collections;
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Editor;

/// <summary>
/// The "My levels" page of the map menu: every level in the player's levels folder as a button
/// with its planet and its best stars (kept under the file's content hash). Picking one plays
/// it; its edit button opens it in the editor, its
/// copy button puts its level code on the clipboard, and Paste code saves the level of a code. A file the loader refuses is shown dimmed.
/// </summary>
public sealed partial class MenuMyLevels : Behaviour
{
    public EditorSession session = null!;
    public Catalogue catalogue = null!;
    public UiRect content = null!;
    public GameObject menuMaps = null!;
    public Label empty = null!;

    /// <summary>The line under the title that says what Copy code and Paste code did.</summary>
    public Label status = null!;

    public int columns = 3;
    public float cellWidth = 220f;
    public float cellHeight = 214f;

    /// <summary>Every time the page is shown: the list is rebuilt at the end of the frame from the folder as it is then.</summary>
    protected override void OnEnable() => StartRoutine(ListDelay());

    IEnumerator ListDelay()
    {
        yield return WaitForEndOfFrame.Instance;
        List();
    }

    public void List()
    {
        foreach (var child in content.Transform.Children) Runtime.Destroy(child.GameObject);
        var files = session.Levels.List(line => Runtime.Log.Warning("<MYLEVELS> " + line));
        empty.GameObject.SetActive(files.Count == 0);
        for (int i = 0; i < files.Count; i++)
        {
            var file = files[i];
            var item = Runtime.Templates.Spawn(ProgressionTemplates.MapButton, null, null, content.Transform).GetComponent<ItemComprar>()!;
            item.GameObject.Name = "mylevel." + file.Name;
            item.index = i;
            Place(item.GetComponent<UiRect>()!, i);
            item.tituloItem.Text = file.Name;
            item.imagemEstrelas.FillAmount = MenuMapas.StarFill(Math.Max(1, PlayerLevelPlay.Stars(Runtime, file.Hash)), 0f);
            // A refused file cannot be played; opened in the editor it shows the loader's reason.
            if (file.Level is null)
            {
                item.imagemBack.Color = MenuMapas.LockedBackground;
                item.imagemItem.Sprite = catalogue.Picture("icon.lock");
            }
            else
            {
                item.imagemItem.Sprite = MapThumbnail.Compose(file.Level, "mylevel." + file.Hash);
                item.button.AddClickHandler(() => Play(file));
            }
            MenuWidgets.RaisedButton(nameof(Edit), item.Transform, MenuWidgets.TopRight, new Vector2(-6, -6), new Vector2(76, 40), MenuSkin.Action,
                TextTable.Of(Runtime).GetText(EditorText.Edit), () => Edit(file), 20f);
            if (file.Level is not null)
                MenuWidgets.RaisedButton(nameof(CopyCode), item.Transform, MenuWidgets.TopLeft, new Vector2(6, -6), new Vector2(122, 40), MenuSkin.Calm,
                    TextTable.Of(Runtime).GetText(EditorText.CopyCode), () => CopyCode(file), 17f);
        }
        int rows = (files.Count + columns - 1) / columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, rows * cellHeight);
    }

    public void Play(PlayerLevelFile file)
    {
        session.PlayFile(file);
        GameManager.Of(Runtime).startWithMainMenu = false;
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(GameScenes.PlayerLevelScene(Runtime));
    }

    public void Edit(PlayerLevelFile file)
    {
        session.Open(file.Path);
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(GameScenes.EditorScene(Runtime));
    }

    /// <summary>The back button: the map menu again.</summary>
    public void Back()
    {
        Runtime.FindObjectOfType<MenuDrovek>()?.SoundBack();
        GameObject.SetActive(false);
        menuMaps.SetActive(true);
    }

    void Place(UiRect rect, int i)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        int column = i % columns, row = i / columns;
        rect.AnchoredPosition = new Vector2((column - (columns - 1) / 2f) * cellWidth, -row * cellHeight);
    }
}
