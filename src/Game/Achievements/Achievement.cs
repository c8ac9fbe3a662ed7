namespace Halvexa.Game.Achievements;

/// <summary>
/// One achievement: its stored name <paramref name="Id"/> (kept under "Achievement.ID" once
/// unlocked), its texts and picture, which are named after it, and the rule that unlocks it.
/// </summary>
public sealed record Achievement(string Id, Func<AchievementFacts, bool> Rule)
{
    public string NameKey => "ACH_" + Id.ToUpperInvariant();

    public string DescriptionKey => NameKey + "_DESC";

    /// <summary>The art kit's picture of it.</summary>
    public string Picture => "achievement." + Id;
}
