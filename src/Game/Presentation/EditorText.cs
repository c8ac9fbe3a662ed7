/*
 * Names the texts of the level editor and the level list by key, so that code asks for a constant
 * and the wording stays in the language files. A constant holds the key, not the text a player
 * reads, and its value has to match a file's msgid exactly, since LanguageFileParser compares keys
 * by ordinal, case included. The same constants are gathered by hand into one list, so adding a
 * key takes two edits here, plus an entry in each language file.
 */
namespace Halvexa.Game.Presentation;

/// <summary>The language-file keys of the editor and the My levels page, with every key in <see cref="All"/>.</summary>
public static class EditorText
{
    /// <summary>
    /// These three keys carry no "ED_" prefix, so a search of the language files for that prefix
    /// misses them.
    /// </summary>
    public const string Create = "CREATE";
    public const string MyLevels = "MYLEVELS";
    public const string Check = "CHECK";

    /// <summary>
    /// From here on the keys start with "ED_", which keeps common words such as "NEW" or "LEVEL"
    /// apart from other keys in the same file; of two entries with one key, the parser keeps the
    /// first text.
    /// </summary>
    public const string Select = "ED_SELECT";
    public const string Disc = "ED_DISC";
    public const string Polygon = "ED_POLYGON";
    public const string Carve = "ED_CARVE";
    public const string Soldier = "ED_SOLDIER";
    public const string Barrel = "ED_BARREL";
    public const string Mine = "ED_MINE";
    public const string Crate = "ED_CRATE";
    public const string Tower = "ED_TOWER";
    public const string Ship = "ED_SHIP";

    public const string Menu = "ED_MENU";
    public const string Undo = "ED_UNDO";
    public const string Redo = "ED_REDO";
    public const string Grid = "ED_GRID";
    public const string Snap = "ED_SNAP";
    public const string New = "ED_NEW";
    public const string Save = "ED_SAVE";
    public const string Test = "ED_TEST";
    public const string Edit = "ED_EDIT";
    public const string Delete = "ED_DELETE";

    public const string Level = "ED_LEVEL";
    public const string Piece = "ED_PIECE";
    public const string Bombs = "ED_BOMBS";
    public const string Core = "ED_CORE";
    public const string ZoomMin = "ED_ZOOMMIN";
    public const string ZoomMax = "ED_ZOOMMAX";
    public const string Palette = "ED_PALETTE";
    public const string Brush = "ED_BRUSH";
    public const string Height = "ED_HEIGHT";
    public const string Clockwise = "ED_CLOCKWISE";
    /// <summary>
    /// The key is shorter than the constant's name: "ED_COUNTER", not "ED_COUNTERCLOCKWISE".
    /// </summary>
    public const string CounterClockwise = "ED_COUNTER";
    public const string Energy = "ED_ENERGY";
    public const string CanShoot = "ED_CANSHOOT";
    public const string CanWalk = "ED_CANWALK";
    public const string Size = "ED_SIZE";

    // Status lines; each is followed at once by what it reports.
    public const string Saved = "ED_SAVED";
    public const string Refused = "ED_REFUSED";
    public const string Checking = "ED_CHECKING";
    public const string Winnable = "ED_WINNABLE";
    public const string StarBombs = "ED_STARBOMBS";
    public const string NotWon = "ED_NOTWON";
    public const string Unwinnable = "ED_UNWINNABLE";
    public const string NoSoldiers = "ED_NOSOLDIERS";
    public const string CheckFailed = "ED_CHECKFAILED";
    public const string CheckCancelled = "ED_CHECKCANCELLED";
    public const string NoGround = "ED_NOGROUND";
    public const string TerrainRefused = "ED_TERRAINREFUSED";
    public const string Help = "ED_HELP";
    public const string NoLevels = "ED_NOLEVELS";

    // Level codes: the buttons, then status lines followed by what they report.
    public const string CopyCode = "ED_COPYCODE";
    public const string PasteCode = "ED_PASTECODE";
    public const string CodeCopied = "ED_CODECOPIED";
    public const string CodeSaved = "ED_CODESAVED";
    public const string CodeRefused = "ED_CODEREFUSED";

    /// <summary>
    /// Built once, when the class is initialised, and the same list is returned on each read.
    /// Nothing ties it to the constants above: one left out still compiles, but whoever walks this
    /// list never sees it.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Create, MyLevels, Check, Select, Disc, Polygon, Carve, Soldier, Barrel, Mine, Crate, Tower, Ship,
        Menu, Undo, Redo, Grid, Snap, New, Save, Test, Edit, Delete,
        Level, Piece, Bombs, Core, ZoomMin, ZoomMax, Palette, Brush, Height, Clockwise, CounterClockwise,
        Energy, CanShoot, CanWalk, Size,
        Saved, Refused, Checking, Winnable, StarBombs, NotWon, Unwinnable, NoSoldiers, CheckFailed, CheckCancelled, NoGround, TerrainRefused, Help, NoLevels,
        CopyCode, PasteCode, CodeCopied, CodeSaved, CodeRefused,
    ];
}
