/*
 * Checks PlayerLevels and EditorSession with real files in a temporary folder. What Save writes
 * must load back equal through LevelFile, and what the loader refuses must leave the earlier file
 * untouched. Messages for refused files are compared with the loader's own, and the session tests
 * check that opening or replacing a level does not lose the one being edited.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Tests.App;

namespace Halvexa.Game.Tests.Editor;

public class PlayerLevelsTests
{
    [Fact]
    public void A_made_level_saves_as_the_loaders_own_json_and_loads_back_with_every_value_equal()
    {
        using var tmp = new TempFolder();
        var levels = new PlayerLevels(tmp.Path);
        var made = MadeLevel.Make().levels[^1];

        // The name carries parent folders on purpose. Only its last part may be used, so the file
        // ends up as levels/planet.json inside the data folder.
        var saved = levels.Save("../../planet", made);

        Assert.True(saved.Saved);
        Assert.Equal(Path.Combine(tmp.Path, "levels", "planet.json"), saved.Path);
        var loaded = LevelFile.Load(saved.Path);
        Assert.Equal(MadeLevel.Json(made), MadeLevel.Json(loaded));
        Assert.Equal(made.Soldiers, loaded.Soldiers);
        // Default record equality compares a list member by reference, so the outline points are
        // compared one by one here, and the rest of the planet below with both piece lists
        // emptied.
        Assert.Equal(made.Planet.Pieces.SelectMany(p => p.Outline), loaded.Planet.Pieces.SelectMany(p => p.Outline));
        Assert.Equal(made.Planet with { Pieces = [] }, loaded.Planet with { Pieces = [] });
        Assert.Equal(made.Ship, loaded.Ship);
        Assert.Equal(made.Camera, loaded.Camera);
        Assert.Equal(LevelFileHash.Of(File.ReadAllBytes(saved.Path)), saved.Hash);
        var listed = Assert.Single(levels.List());
        Assert.Equal(("planet", saved.Hash), (listed.Name, listed.Hash));
        // Once Save has returned, no temporary file may be left beside the level.
        Assert.Empty(Directory.GetFiles(levels.Folder, "*.tmp"));
    }

    [Fact]
    public void A_level_file_named_with_terminal_escapes_is_listed_under_its_name_without_them()
    {
        // Windows does not allow control characters in file names, so the file could not be made
        // there.
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new TempFolder();
        var levels = new PlayerLevels(tmp.Path);
        var saved = levels.Save("planet", MadeLevel.Make().levels[^1]);
        // The name holds two escapes (U+001B) and a bell (U+0007). Only those characters are
        // dropped and the printable rest stays: "]0;owned", "red" and "[0m" join into the expected
        // name.
        File.Move(saved.Path, Path.Combine(levels.Folder, "\u001b]0;owned\u0007red\u001b[0m.json"));

        Assert.Equal("]0;ownedred[0m", Assert.Single(levels.List()).Name);
    }

    /// <summary>
    /// Each row spoils a level that already has one soldier, so the one added is soldiers[1]. The
    /// path is what the refusal must name, and the item is what AtJsonPath must make of it; paths
    /// that belong to no single object, such as $.bombsAvailable, give EditorItem.Level. In the
    /// last row the hole's point at height 8 lies outside the blank level's disc of radius 5.
    /// </summary>
    public static TheoryData<string, Func<LevelData, LevelData>, string, EditorItem> Refused => new()
    {
        { "every piece deleted", l => TerrainEdits.DeletePiece(l, 0), "$.planet.pieces", EditorItem.Level },
        { "a soldier outside the world", l => l with { Soldiers = [.. l.Soldiers, new SoldierData { Position = new Vector2(40f, 0f) }] }, "$.soldiers[1].position", EditorItem.Soldier(1) },
        { "a flat crate", l => l.WithProps(PropKinds.Breakable, [new PropData { Position = new Vector2(0f, 5.3f), Size = new Vector2(0.6f, 0f) }]), "$.breakables[0].size", EditorItem.Placed(PropKinds.Breakable, 0) },
        { "a ship beyond the world", l => l with { Ship = l.Ship with { Start = new Vector2(0f, 31f) } }, "$.ship.start", EditorItem.Ship },
        { "no bombs", l => l with { BombsAvailable = 0 }, "$.bombsAvailable", EditorItem.Level },
        { "a zoom of 1e-30", l => l with { Camera = l.Camera with { ZoomFollow = 1e-30f } }, "$.camera.zoomFollow", EditorItem.Level },
        { "a hole crossing its outline", l => l with { Planet = l.Planet with { Pieces = [l.Planet.Pieces[0] with { Holes = [[new(-1f, 0f), new(1f, 0f), new(0f, 8f)]] }] } }, "$.planet.pieces[0].holes[0]", EditorItem.Piece(0) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_the_loader_refuses_is_not_saved_and_the_refusal_points_at_the_item(string what, Func<LevelData, LevelData> spoil, string jsonPath, EditorItem item)
    {
        using var tmp = new TempFolder();
        var levels = new PlayerLevels(tmp.Path);
        var good = ObjectEdits.PlaceSoldier(BlankLevel.Create(), new Vector2(0f, 6f));
        // This first save gives the refused one a file to overwrite; its hash is compared at the
        // end to show that the file did not change.
        var first = levels.Save("planet.json", good);

        var refused = levels.Save("planet.json", spoil(good));

        Assert.False(refused.Saved, what);
        Assert.Equal(jsonPath, refused.Refusal!.JsonPath);
        Assert.Equal(item, EditorItem.AtJsonPath(refused.Refusal.JsonPath));
        Assert.Equal(first.Hash, LevelFileHash.Of(File.ReadAllBytes(first.Path)));
    }

    [Fact]
    public void Opening_a_file_the_loader_refuses_gives_the_loaders_one_line_and_keeps_the_level_being_edited()
    {
        using var tmp = new TempFolder();
        string bad = tmp.File("bad.json");
        File.WriteAllText(bad, """{ "bombsAvailable": -1, "planet": { "pieces": [ { "outline": [[0,0],[1,0],[0,1]] } ] } }""");
        // The expected text is taken from the loader itself, so the test holds the editor to the
        // same message without fixing its wording.
        var loaderSays = Assert.Throws<DataFileException>(() => LevelFile.Load(bad)).Message;
        // With EditFile set, the session tries the file without a call to Open. The refusal is
        // kept in PendingMessage and the document stays the blank level.
        var session = new EditorSession(new GameContext(GameContext.DefaultAssetsDirectory, tmp.File("data"), null!) { EditFile = bad });

        Assert.Equal(loaderSays, PlayerLevels.Open(bad).Problem);
        Assert.Equal(loaderSays, session.PendingMessage);
        Assert.DoesNotContain('\n', loaderSays);
        Assert.Equal(MadeLevel.Json(BlankLevel.Create()), MadeLevel.Json(session.Document.Level));
    }

    [Fact]
    public void New_and_open_are_edits_so_the_level_they_replace_is_one_undo_away()
    {
        using var tmp = new TempFolder();
        var session = new EditorSession(new GameContext(GameContext.DefaultAssetsDirectory, tmp.File("data"), null!));
        session.Document.Apply("soldier", l => ObjectEdits.PlaceSoldier(l, new Vector2(0f, 6f)));
        var work = session.Document.Level;
        var saved = session.Levels.Save("other", MadeLevel.Make().levels[^1]);

        session.Open(saved.Path);
        Assert.Equal("other.json", session.FileName);
        // Opening can be undone like an edit, yet leaves nothing unsaved.
        Assert.False(session.Document.HasUnsavedChanges);
        session.New();
        Assert.NotEqual("other.json", session.FileName);

        // Two replacements need two undos: the first takes back New, the second takes back Open
        // and returns the same object that work holds.
        session.Document.Undo();
        session.Document.Undo();
        Assert.Same(work, session.Document.Level);
    }
}
