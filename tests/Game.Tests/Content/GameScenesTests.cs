/*
 * Checks the scenes that SceneList registers and when the level files behind them are read. Each
 * test loads a context, creates a runtime, registers the scenes and then opens some by index: 0 is
 * the start-up scene and level n is scene n. Damaged level files do not stop the registration;
 * they are refused when their own level is opened.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Level;

namespace Halvexa.Game.Tests.Content;

public class GameScenesTests
{
    [Fact]
    public void The_build_list_is_the_start_up_scene_one_level_per_map_the_daily_planet_the_editor_and_the_player_level()
    {
        var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.GetTempPath());
        using var runtime = TestRuntime.Create();

        SceneList.Register(runtime, context);

        int maps = context.Catalogue.Maps.maps.Count;
        // The four beside the maps are the start-up scene, the daily planet, the editor and the
        // player level.
        Assert.Equal(maps + 4, runtime.Scenes.SceneCount);
        Assert.Equal(maps, GameScenes.LevelCount(runtime));
        Assert.Equal("Daily", runtime.Scenes.Get(GameScenes.DailySceneIndex(runtime)).Name);
        Assert.Equal(GameScenes.EditorSceneName, runtime.Scenes.Get(GameScenes.EditorScene(runtime)).Name);
        Assert.Equal(GameScenes.PlayerLevelSceneName, runtime.Scenes.Get(GameScenes.PlayerLevelScene(runtime)).Name);
        runtime.Scenes.LoadNow(0);
        Assert.NotNull(runtime.FindObjectOfType<GameStart>());
        // Opening a level must also clear away the scene before it, which is why GameStart is
        // looked for again below.
        runtime.Scenes.LoadNow(2);
        Assert.Equal(2, runtime.FindObjectOfType<MenuDrovek>()!.level);
        Assert.Null(runtime.FindObjectOfType<GameStart>());
    }

    [Fact]
    public void A_bad_level_file_is_refused_when_its_level_opens_before_anything_of_it_is_built()
    {
        // The new Guid in the name keeps test runs that share the temporary folder from using each
        // other's file.
        string file = Path.Combine(Path.GetTempPath(), "halvexa-bad-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, """{ "planet": { "pieces": [] } }""");
        try
        {
            var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.GetTempPath(), levelFileOverride: file);
            using var runtime = TestRuntime.Create();
            SceneList.Register(runtime, context);

            // The override makes level 1 read the bad file. Registering has already succeeded, so
            // the refusal comes from opening the scene.
            var error = Assert.Throws<DataFileException>(() => runtime.Scenes.LoadNow(1));

            Assert.Equal(file, error.File);
            Assert.Equal("$.planet.pieces", error.JsonPath);
            // Inactive objects are searched too, so a half-built level cannot go unnoticed because
            // it was not yet switched on.
            Assert.Null(runtime.FindObjectOfType<DrovekControl>(includeInactive: true));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Damaged_level_files_leave_the_other_levels_playable_and_a_check_of_all_names_the_first_in_level_order()
    {
        string assets = Path.Combine(Path.GetTempPath(), "halvexa-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The damage is done to a copy, since other tests read the shipped assets.
            foreach (string folder in new[] { "catalogue", "levels" })
            {
                Directory.CreateDirectory(Path.Combine(assets, folder));
                foreach (string source in Directory.GetFiles(Path.Combine(GameContext.DefaultAssetsDirectory, folder)))
                    File.Copy(source, Path.Combine(assets, folder, Path.GetFileName(source)));
            }
            // The two files fail differently: level 7 is not whole JSON, level 3 is JSON without
            // terrain. The higher number is damaged first, so an answer of 3 from the check of all
            // follows level order, not the order of writing.
            File.WriteAllText(Path.Combine(assets, "levels", LevelFile.FileName(7)), "{");
            File.WriteAllText(Path.Combine(assets, "levels", LevelFile.FileName(3)), """{ "planet": { "pieces": [] } }""");
            var context = GameContext.Load(assets, Path.GetTempPath());
            using var runtime = TestRuntime.Create();
            SceneList.Register(runtime, context);

            // Level 1 is opened with both damaged files already in place, which shows that one
            // level does not depend on the others being readable.
            runtime.Scenes.LoadNow(1);
            Assert.Equal(1, runtime.FindObjectOfType<MenuDrovek>()!.level);
            Assert.Equal(context.LevelPath(7), Assert.Throws<DataFileException>(() => runtime.Scenes.LoadNow(7)).File);
            // What solve checks before it solves anything, and opening the level again says the same.
            Assert.Equal(context.LevelPath(3), Assert.Throws<DataFileException>(context.Levels.CheckAll).File);
            Assert.Equal(context.LevelPath(3), Assert.Throws<DataFileException>(() => runtime.Scenes.LoadNow(3)).File);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }
}
