using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>
/// What the editor keeps for the whole run, across scene loads: the level being made with its
/// history, its file name, the view, the level check running in the background, and the level
/// being played. A test play leaves the editor scene and comes back to all of it as it was.
/// </summary>
public sealed class EditorSession
{
    readonly EditorView view = new();
    LevelDocument? document;

    public EditorSession(GameContext context)
    {
        Levels = new PlayerLevels(context.DataDirectory);
        SelfCommand = context.SelfCommand;
        var start = context.EditFile is string path ? PlayerLevels.Open(path) : null;
        PendingMessage = start?.Problem;
        if (start?.Level is LevelData opened) Begin(opened);
        FileName = start?.Level is not null ? Path.GetFileName(start.Path) : Levels.NewFileName();
    }

    public PlayerLevels Levels { get; }

    /// <summary>How the level check starts the game's solver; null where no child process can be started.</summary>
    public IReadOnlyList<string>? SelfCommand { get; }

    /// <summary>The level being made; a run that never opens the editor never cuts the blank planet it starts from.</summary>
    public LevelDocument Document => document ?? Begin(BlankLevel.Create());

    /// <summary>The name the level is saved under in the player's levels folder.</summary>
    public string FileName { get; private set; }

    /// <summary>A message the editor shows when it opens next (the loader's reason for refusing a file), then clears.</summary>
    public string? PendingMessage { get; set; }

    /// <summary>The editor's view, framed on the level when the level is first made.</summary>
    public EditorView View
    {
        get
        {
            _ = Document;
            return view;
        }
    }

    public LevelCheck? Check { get; set; }

    public PlayedLevel? Playing { get; private set; }

    LevelDocument Begin(LevelData level)
    {
        document = new LevelDocument(level);
        view.Frame(level.Ship.Start.Length());
        return document;
    }

    /// <summary>A blank level under a new name. It is an edit like any other, so undo brings back the level that was there.</summary>
    public void New()
    {
        var blank = BlankLevel.Create();
        Document.Apply("new level", _ => blank);
        FileName = Levels.NewFileName();
        view.Frame(Document.Level.Ship.Start.Length());
    }

    /// <summary>
    /// Opens a level file, as an edit that undo takes back; one the loader refuses leaves the
    /// level as it was and its reason waits to be shown.
    /// </summary>
    public bool Open(string path)
    {
        var file = PlayerLevels.Open(path);
        if (file.Level is null)
        {
            PendingMessage = file.Problem;
            return false;
        }
        Document.Apply("open " + file.Name, _ => file.Level);
        Document.MarkSaved();
        FileName = Path.GetFileName(path);
        view.Frame(Document.Level.Ship.Start.Length());
        return true;
    }

    public SaveResult Save()
    {
        var result = Levels.Save(FileName, Document.Level);
        if (result.Saved) Document.MarkSaved();
        return result;
    }

    /// <summary>The level being edited, as the player level scene will play it; its stars go under the hash of its file's content.</summary>
    public PlayedLevel PlayDocument() =>
        Playing = new PlayedLevel(Document.Level, Path.GetFileNameWithoutExtension(FileName), LevelFileHash.Of(LevelFileWriter.ToBytes(Document.Level)), FromEditor: true);

    public PlayedLevel PlayFile(PlayerLevelFile file) =>
        Playing = new PlayedLevel(file.Level!, file.Name, file.Hash, FromEditor: false);

    /// <summary>The level the player level scene plays: the one chosen last, or else the level being edited.</summary>
    public PlayedLevel LevelToPlay() => Playing ?? PlayDocument();

    /// <summary>Plays a level again as a replay recorded it.</summary>
    public void Replay(PlayedLevel played) => Playing = played;
}
