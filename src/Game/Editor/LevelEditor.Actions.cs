using System.Globalization;
using Halvexa.Game.Level;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Game.Solver.Results;

namespace Halvexa.Game.Editor;

public sealed partial class LevelEditor
{
    public void SetTool(EditorTool tool)
    {
        View.Tool = tool;
        polygon.Clear();
        gesture = Gesture.None;
    }

    public void Undo()
    {
        if (Document.Undo() is not null) problem = null;
    }

    public void Redo()
    {
        if (Document.Redo() is not null) problem = null;
    }

    public void ToggleGrid() => View.GridVisible = !View.GridVisible;

    public void ToggleSnap() => View.Snap = !View.Snap;

    public void DeleteSelection()
    {
        var item = View.Selection;
        bool deleted = item.Kind switch
        {
            EditorItemKind.Piece => Edit("delete piece", l => TerrainEdits.DeletePiece(l, item.Index)),
            EditorItemKind.Soldier => Edit("delete soldier", l => ObjectEdits.DeleteSoldier(l, item.Index)),
            EditorItemKind.Prop when item.Prop is { } kind => Edit("delete object", l => ObjectEdits.DeleteProp(l, kind, item.Index)),
            _ => false,
        };
        if (deleted) View.Selection = EditorItem.Level;
    }

    public void New()
    {
        session.New();
        problem = null;
    }

    /// <summary>
    /// Saves into the player's levels folder. A level the loader would refuse is not saved: the
    /// item it objects to is selected and marked, and its reason shown.
    /// </summary>
    public void Save()
    {
        SaveResult result;
        try { result = session.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show(TextTable.Of(Runtime).GetText(EditorText.Refused) + e.Message);
            return;
        }
        if (result.Refusal is { } refusal)
        {
            problem = EditorItem.AtJsonPath(refusal.JsonPath);
            View.Selection = problem;
            Show(TextTable.Of(Runtime).GetText(EditorText.Refused) + refusal.JsonPath + ": " + refusal.Reason);
            return;
        }
        Show(TextTable.Of(Runtime).GetText(EditorText.Saved) + Path.GetFileName(result.Path));
    }

    /// <summary>Plays the level as it is now, in the level scene the game builds for any level; Escape comes back here.</summary>
    public void TestPlay()
    {
        session.PlayDocument();
        GameManager.Of(Runtime).startWithMainMenu = false;
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(GameScenes.PlayerLevelScene(Runtime));
    }

    /// <summary>Starts the solver on the level in the background, or cancels the check under way.</summary>
    public void Check()
    {
        if (session.Check is { State: CheckState.Running } running)
        {
            running.Cancel();
            return;
        }
        if (session.SelfCommand is null)
        {
            Show(TextTable.Of(Runtime).GetText(EditorText.CheckFailed) + "no solver in this run");
            return;
        }
        session.Check?.Dispose();
        session.Check = LevelCheck.Start(session.SelfCommand, Level);
        shownCheck = CheckState.Idle;
    }

    /// <summary>Back to the game: the main menu over the level played last.</summary>
    public void BackToMenu()
    {
        GameManager.Of(Runtime).startWithMainMenu = true;
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(0);
    }

    public void Show(string message) => status.Text = message;

    void CheckProgress()
    {
        var check = session.Check;
        checkBar.SetActive(check is { State: CheckState.Running });
        checkPill.SetActive(check is not null);
        if (check is null) return;
        if (check.State == CheckState.Running)
        {
            checkProgress.FillAmount = check.Progress;
            checkLine.Text = TextTable.Of(Runtime).GetText(EditorText.Checking) + (check.Progress * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
            checkLine.Color = Platform.Rendering.Color.White;
            return;
        }
        if (check.State == shownCheck) return;
        shownCheck = check.State;
        checkLine.Text = CheckReport(check, TextTable.Of(Runtime));
        checkLine.Color = check.State == CheckState.Won ? MenuSkin.Gold : MenuSkin.Danger;
    }

    /// <summary>The line the check ends with: a win with its bombs and the bombs each star allows, or why there is none.</summary>
    // The text of a proof that a level cannot be won, said after the "cannot be won" line.
    static string ProofKey(Impossibility proof) => proof switch
    {
        Impossibility.NoSoldiers => EditorText.NoSoldiers,
        _ => throw new ArgumentOutOfRangeException(nameof(proof), proof, "not a proof"),
    };

    public static string CheckReport(LevelCheck check, TextTable texts)
    {
        var outcome = check.Outcome;
        switch (check.State)
        {
            case CheckState.Won when outcome is not null:
                string stars = string.Join(", ", new[] { 3, 2, 1 }.Select(n => outcome.MostBombsFor(n)?.ToString(CultureInfo.InvariantCulture) ?? "-"));
                return texts.GetText(EditorText.Winnable) + outcome.BombsUsed + "/" + outcome.BombsGiven + "  " + texts.GetText(EditorText.StarBombs) + stars;
            case CheckState.NotWon when outcome is not null:
                return string.Format(CultureInfo.InvariantCulture, texts.GetText(EditorText.NotWon), outcome.Trials, outcome.BombsGiven);
            case CheckState.Unwinnable when outcome is not null:
                return texts.GetText(EditorText.Unwinnable) + texts.GetText(ProofKey(outcome.Proof));
            case CheckState.Cancelled:
                return texts.GetText(EditorText.CheckCancelled);
            default:
                return texts.GetText(EditorText.CheckFailed) + check.Failure;
        }
    }
}
