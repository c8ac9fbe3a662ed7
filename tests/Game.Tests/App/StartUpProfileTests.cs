/*
 * Checks which profile kind StartUpProfile.KindOf picks for a command line, where null means that
 * no profile is kept.
 */
using Halvexa.App;

namespace Halvexa.Game.Tests.App;

public class StartUpProfileTests
{
    [Theory]
    [InlineData("", "window")]
    [InlineData("--level 3 --windowed 800x600", "window")]
    [InlineData("--headless --frames 60", "headless")]
    [InlineData("--windowed 800x600 edit --dev", "edit")]
    [InlineData("solve --trials 400", null)]
    [InlineData("daily --date 2026-12-25", null)]
    [InlineData("--level 2 --help", null)]
    [InlineData("--version", null)]
    public void Each_kind_of_game_run_keeps_its_own_profile_and_other_commands_keep_none(string line, string? kind)
    {
        // Dropping empty entries turns the empty line into no arguments instead of one empty
        // argument.
        Assert.Equal(kind, StartUpProfile.KindOf(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
}
