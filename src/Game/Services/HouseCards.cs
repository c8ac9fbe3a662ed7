using Halvexa.Game.Presentation;

namespace Halvexa.Game.Services;

/// <summary>
/// The cards the desktop shows where an interstitial would be: tips about play, the daily planet and
/// the level editor. Each run starts at a card drawn from the drawing stream and then takes them in
/// turn, so a player sees them all before one comes back.
/// </summary>
public static class HouseCards
{
    public static IReadOnlyList<HouseCard> All { get; } =
    [
        new(TextKeys.HouseTip, TextKeys.HouseCore, "bomb.0"),
        new(TextKeys.HouseTip, TextKeys.HouseBarrels, "barrel"),
        new(TextKeys.HouseDaily, TextKeys.HouseDailyText, "icon.planet"),
        new(TextKeys.HouseCreate, TextKeys.HouseCreateText, "icon.map"),
    ];
}
