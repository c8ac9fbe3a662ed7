/*
 * Builds a level scene holding just the controller or just the ship, and checks in the log that
 * the behaviour reports what it lacks without throwing.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Level;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Level;

public class LevelWiringTests
{
    /// <summary>A scene missing a part the level needs: the behaviour that needs it says so once, naming itself and the part, and stays off.</summary>
    [Theory]
    [InlineData("controller", "DrovekControl:DrovekControl cannot start: no MenuDrovek in the scene")]
    [InlineData("ship", "Starship:Starship cannot start: no DrovekControl in the scene")]
    public void A_level_part_missing_what_it_needs_names_itself_and_the_missing_type(string built, string expected)
    {
        // Caught errors must not fail the runtime here, since the test provokes a failed start and
        // judges it by the log.
        var runtime = TestRuntime.Create(failOnCaughtError: false);
        // An empty first scene gives the level index 1, the one loaded below.
        runtime.Scenes.Add(new SceneDefinition("Start", static _ => { }));
        runtime.Scenes.Add(new SceneDefinition("Level 1", r =>
        {
            if (built == "controller") new GameObject(r, nameof(DrovekControl)).AddComponent<DrovekControl>();
            else ShipBuilder.Build(r, new ShipData(), new Weapons(), new Starships(), 3);
        }));
        runtime.Scenes.LoadNow(1);
        // Several frames are run so that a message repeated on each update would break the check
        // for a single line.
        for (int i = 0; i < 3; i++) runtime.Frame(1f / 60f);

        Assert.Single(runtime.Log.Lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.StartsWith("Exception in ", StringComparison.Ordinal));
    }
}
