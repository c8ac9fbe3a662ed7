using Halvexa.Game.Tests.App;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Smoke;

/// <summary>The sprite gallery's window closes at the first Ctrl+C or kill, as the game's does.</summary>
[Collection(WindowCollection.Name)]
public class GallerySignalTests
{
    [WindowTheory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public async Task The_first_signal_closes_the_gallery(string signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = GameProcess.Start(readOutput: true, "--gallery");
        await game.HandlersInstalled();
        // The gallery draws once its window is up; a signal before that is the start-up's, tested elsewhere.
        await game.Until(() => File.ReadAllText($"/proc/{game.Id}/maps").Contains("libGL"), "the gallery's window never opened");

        game.Send(signal);

        Assert.Equal(0, await game.Exit());
    }
}
