using System.Collections;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Rendering;
using Halvexa.Platform.Replays;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Progression;

/// <summary>
/// The map menu: every map of the catalogue as a button with its picture, title and star bar,
/// rebuilt from the freshly decoded progress each time the menu is shown. Locked maps are dimmed
/// and cannot be picked; picking an unlocked map loads its level.
/// </summary>
public sealed class MenuMapas : Behaviour
{
    /// <summary>Dark grey behind a locked map.</summary>
    public static readonly Color LockedBackground = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Tint of an unlocked map's picture.</summary>
    public Color defaultMaterial = Color.White;

    /// <summary>Tint of a locked map's picture.</summary>
    public Color lockedMaterial = new(0.35f, 0.38f, 0.45f, 0.85f);

    public UiRect content = null!;
    public Maps mapas = new();

    /// <summary>Where the shipped solution of a map number lies; its builder knows the assets folder. Null: none is offered.</summary>
    public Func<int, string>? solutionOf;

    /// <summary>Name of the template of one map button; it carries an <see cref="ItemComprar"/>.</summary>
    public string prefabBotao = "";

    /// <summary>Where the pictures the maps name are looked up.</summary>
    public Catalogue? pictures;

    /// <summary>Columns of the button grid and the size of one cell, in reference units.</summary>
    public int columns = 3;
    public float cellWidth = 220f;
    public float cellHeight = 214f;

    DrovekControl control = null!;
    InfoSave infoSave = null!;

    /// <summary>Runs once, before the menu's first frame (the first time it is shown): finds the level controller and the progress store.</summary>
    protected override void Start()
    {
        control = NeedInScene<DrovekControl>();
        infoSave = NeedInScene<InfoSave>();
    }

    /// <summary>Runs every time the menu is shown: the list is rebuilt at the end of the frame.</summary>
    protected override void OnEnable() => StartRoutine(PreparaDelay());

    /// <summary>Waits for the end of the frame (the menu has started by then), reloads the progress and rebuilds the list.</summary>
    IEnumerator PreparaDelay()
    {
        yield return WaitForEndOfFrame.Instance;
        infoSave.DecodificarMapas();
        PreparaMenu();
    }

    public void PreparaMenu()
    {
        foreach (var child in content.Transform.Children) Runtime.Destroy(child.GameObject);

        var maps = mapas.maps;
        var recorder = ReplayRecorder.Find(Runtime);
        var replays = recorder?.Options is { Watch: not null, Library: { } library } ? library : null;
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            var item = Runtime.Templates.Spawn(prefabBotao, null, null, content.Transform).GetComponent<ItemComprar>()!;
            item.GameObject.Name = "map." + (i + 1);
            item.index = i;
            PlaceInGrid(item.GetComponent<UiRect>()!, i);
            item.tituloItem.Text = TextTable.Of(Runtime).GetText(TextKeys.Map) + (i + 1);
            item.imagemItem.Sprite = pictures?.Picture(map.imagem);
            item.imagemEstrelas.FillAmount = map.nota;

            if (map.estrelas <= 0)
            {
                item.imagemItem.Color = lockedMaterial;
                item.imagemBack.Color = LockedBackground;
                item.lockIcon?.SetActive(true);
                continue;
            }

            item.imagemEstrelas.FillAmount = StarFill(map.estrelas, map.nota);
            item.imagemItem.Color = defaultMaterial;
            int numero = item.index;
            item.button.AddClickHandler(() => SelecionarMapa(numero));
            string? replay = replays?.LatestWin(i + 1);
            if (map.estrelas >= 5) WonMapExtras(item.Transform, i + 1, recorder, shiftedLeft: replay is not null);
            if (replay is not null)
                MenuWidgets.IconButton(ReplayButtonName, item.Transform, MenuWidgets.TopRight, new System.Numerics.Vector2(-6, -6), 56, MenuPictures.Replay, () => recorder!.Watch(replay));
        }
        int rows = (maps.Count + columns - 1) / columns;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, rows * cellHeight);
    }

    /// <summary>The star-bar fill of an unlocked map: none for 1, a third per star for 5, 7 and 9, the map's own value otherwise.</summary>
    public static float StarFill(int starCode, float unwonFill) => starCode switch
    {
        1 => 0f,
        5 => 0.33f,
        7 => 0.66f,
        9 => 1f,
        _ => unwonFill,
    };

    /// <summary>The button on a won map that plays the solver's fewest-bombs win in the replay viewer, over the foot of the picture.</summary>
    public const string SolverButtonName = "ButtonWatchSolver";

    /// <summary>The solver's button along the top of the picture (left of the replay button when there is one), the hint mark at the card's left edge.</summary>
    const float SolverButtonTop = 22f, SolverButtonShift = 24f, SolverButtonTextSize = 12f, HintMarkSize = 32f, HintMarkTop = 64f;

    static readonly System.Numerics.Vector2 SolverButtonSize = new(128, 28);

    // On a won map: "Watch the solver" where the shipped solution and a replay window are there, and the hint mark.
    void WonMapExtras(Transform card, int map, ReplayRecorder? recorder, bool shiftedLeft)
    {
        string? solution = solutionOf?.Invoke(map);
        if (recorder?.Options.Watch is not null && File.Exists(solution))
            MenuWidgets.RaisedButton(SolverButtonName, card, MenuWidgets.TopCentre, new System.Numerics.Vector2(shiftedLeft ? -SolverButtonShift : 0, -SolverButtonTop), SolverButtonSize,
                MenuSkin.Calm, TextTable.Of(Runtime).GetText(TextKeys.WatchSolver), () => recorder.Watch(solution!), SolverButtonTextSize);
        if (Runtime.Settings.HasKey(SettingsKeys.HintWonPrefix + map)) HintMark(card);
    }

    // A small gold "?" at the card's left edge: this map's latest win came after a hint.
    static void HintMark(Transform card)
    {
        var mark = MenuWidgets.Node("hintMark", card, MenuWidgets.TopLeft, new System.Numerics.Vector2(HintMarkSize / 2 + 8, -HintMarkTop), new System.Numerics.Vector2(HintMarkSize));
        MenuWidgets.Rounded(mark, MenuSkin.Gold, HintMarkSize / 2);
        MenuWidgets.Text(mark, "?", HintMarkSize * 0.75f, Palette.Outline);
    }

    /// <summary>The button on a won map that shows the replay of its latest win.</summary>
    public const string ReplayButtonName = "ButtonWatchReplay";

    /// <summary>Loads the map at list position <paramref name="numero"/> (from 0).</summary>
    public void SelecionarMapa(int numero)
    {
        int mapNumber = numero + 1;
        Runtime.Settings.SetInt(SettingsKeys.PickedMap, mapNumber);
        Runtime.Log.Info("<MENUMap> Seleciona mapas: " + mapNumber);
        GameManager.Of(Runtime).startWithMainMenu = false;
        control.LoadMapNumber(mapNumber);
    }

    void PlaceInGrid(UiRect rect, int i)
    {
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        int column = i % columns, row = i / columns;
        float x = (column - (columns - 1) / 2f) * cellWidth;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, -row * cellHeight);
    }
}
