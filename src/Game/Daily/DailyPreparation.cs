using Halvexa.Game.Content;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Daily;

/// <summary>
/// Prepares the daily planets from the moment the game starts, whatever scene is up, once the
/// daily planet is offered (the campaign's first level won). Runs only where the run has
/// <see cref="DailySession.Work"/> to do it with.
/// </summary>
public sealed class DailyPreparation(GameContext context) : IFrameSystem
{
    public void AfterInput(Runtime runtime)
    {
        if (DailySession.Of(context).Work is null || !DailyPlanetButton.Offered(context)) return;
        DailySession.Of(context).Update(runtime.Device.Clock.Now, context, runtime.Log);
    }

    public void AfterUpdate(Runtime runtime) { }
}
