/*
 * Pairs each achievement id with facts its rule must accept and facts it must refuse, and runs
 * both through the rule found in AchievementList.All. Facts fills in whatever a case leaves out,
 * while Won and Killed build a LevelTally through its own recording methods. The same table then
 * shows that no achievement lacks a case, in a test that also compares the text, caption and
 * picture lists. The last test sends facts through AchievementStore.UnlockNew twice, against a
 * settings store held in memory.
 */
using Halvexa.Game.Achievements;
using Halvexa.Game.Presentation;
using static Halvexa.Game.Achievements.Statistic;
using static Halvexa.Game.Level.VictoryScore;

namespace Halvexa.Game.Tests.Achievements;

/// <summary>Each achievement's rule on a fixture that meets it and on one that falls just short.</summary>
public class AchievementRulesTests
{
    /// <summary>
    /// The default for cases that are not about the campaign. The refused campaign case, five
    /// three-star codes and a 1, shows that a 1 does not count as won.
    /// </summary>
    static readonly int[] NoCampaign = [1, 0, 0, 0, 0, 0];

    /// <summary>
    /// Anything left out becomes an empty record, so a rule that reads a figure its case does not
    /// name finds nothing there and cannot pass by accident.
    /// </summary>
    static AchievementFacts Facts(PlayerStatistics? lifetime = null, LevelTally? level = null, int[]? campaign = null, int streak = 0) =>
        new(lifetime ?? new PlayerStatistics(), level ?? new LevelTally(), campaign ?? NoCampaign, streak);

    /// <summary>
    /// A won level with unremarkable defaults: two stars, a bomb left over and two of three
    /// releases without a kill. A case then changes just the arguments its rule turns on.
    /// </summary>
    static LevelTally Won(int bombsUsed = 3, int bombsLeft = 1, int stars = TwoStars, LevelKind kind = LevelKind.Campaign, bool aimAssist = false,
        int killingReleases = 1, float seconds = 60f)
    {
        var level = new LevelTally { Kind = kind };
        for (int release = 1; release <= bombsUsed; release++) level.Released(aimAssist);
        // Releases are numbered from 1 and get one kill each, so bombsUsed 3 with killingReleases
        // 2 leaves the third release without a kill, which is the near miss of noBombWasted.
        for (int release = 1; release <= killingReleases; release++) level.Killed(release, byBarrel: false, byKnock: false);
        level.Played(seconds);
        level.Win(bombsUsed, bombsLeft, stars);
        return level;
    }

    /// <summary>
    /// Win is not called here, so barrelKill, debrisKill and chainReaction have to be met while the
    /// level is still undecided.
    /// </summary>
    static LevelTally Killed(bool byBarrel = false, bool byKnock = false, int barrels = 0)
    {
        var level = new LevelTally();
        level.Killed(1, byBarrel, byKnock);
        // Barrels are counted apart from the kill: barrels 3 with byBarrel false means three
        // explosions that killed nobody, the near miss of barrelKill.
        for (int i = 0; i < barrels; i++) level.BarrelWentOff();
        return level;
    }

    static int[] AllWon(int code) => Enumerable.Repeat(code, 6).ToArray();

    /// <summary>
    /// A near miss often carries a high figure of a neighbouring kind, to catch a rule that reads
    /// the wrong one: 40 barrels over a lifetime but one in this level must not meet chainReaction.
    /// For worldStars the accepted campaign ends in three 9s, while the refused one has a lower
    /// code in its first three entries and another in its last three.
    /// </summary>
    public static TheoryData<string, AchievementFacts, AchievementFacts> Rules => new()
    {
        { "firstWin", Facts(new PlayerStatistics { [LevelsWon] = 1 }), Facts(new PlayerStatistics { [ShipsShot] = 5 }) },
        { "threeStars", Facts(level: Won(stars: ThreeStars)), Facts(level: Won(stars: TwoStars)) },
        { "oneBomb", Facts(level: Won(bombsUsed: 1)), Facts(level: Won(bombsUsed: 2, killingReleases: 2)) },
        { "noBombWasted", Facts(level: Won(bombsUsed: 3, killingReleases: 3)), Facts(level: Won(bombsUsed: 3, killingReleases: 2)) },
        { "lastBomb", Facts(level: Won(bombsLeft: 0)), Facts(level: Won(bombsLeft: 1)) },
        { "doubleKill", Facts(new PlayerStatistics { [DoubleKills] = 1 }), Facts(new PlayerStatistics { [SoldiersDefeated] = 50 }) },
        { "tripleKill", Facts(new PlayerStatistics { [TripleKills] = 1 }), Facts(new PlayerStatistics { [DoubleKills] = 9 }) },
        { "barrelKill", Facts(level: Killed(byBarrel: true)), Facts(level: Killed(barrels: 3)) },
        { "chainReaction", Facts(level: Killed(barrels: 2)), Facts(new PlayerStatistics { [BarrelsSetOff] = 40 }, Killed(barrels: 1)) },
        { "debrisKill", Facts(level: Killed(byKnock: true)), Facts(level: Killed()) },
        { "planetBreaker", Facts(new PlayerStatistics { [PlanetsBroken] = 1 }), Facts(new PlayerStatistics { [CratersDug] = 900 }) },
        { "sharpEye", Facts(level: Won(stars: ThreeStars)), Facts(level: Won(stars: ThreeStars, aimAssist: true)) },
        { "quickWin", Facts(level: Won(seconds: AchievementList.QuickWinSeconds)), Facts(level: Won(seconds: AchievementList.QuickWinSeconds + 0.1f)) },
        { "worldStars", Facts(campaign: [7, 5, 5, 9, 9, 9]), Facts(campaign: [9, 9, 7, 9, 9, 1]) },
        { "campaign", Facts(campaign: AllWon(OneStar)), Facts(campaign: [.. AllWon(ThreeStars)[..5], 1]) },
        { "dailyWin", Facts(level: Won(kind: LevelKind.Daily)), Facts(level: Won(kind: LevelKind.PlayerMade)) },
        { "dailyStreak", Facts(streak: 7), Facts(new PlayerStatistics { [BestDailyStreak] = 6 }, streak: 6) },
        { "editorWin", Facts(level: Won(kind: LevelKind.PlayerMade)), Facts(level: Won(kind: LevelKind.Daily)) },
        { "veteran", Facts(new PlayerStatistics { [SoldiersDefeated] = 100 }), Facts(new PlayerStatistics { [SoldiersDefeated] = 99 }) },
        { "tripleMaster", Facts(new PlayerStatistics { [TripleKills] = 10 }), Facts(new PlayerStatistics { [TripleKills] = 9 }) },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_rule_is_met_by_its_feat_and_not_by_one_just_short_of_it(string id, AchievementFacts meets, AchievementFacts misses)
    {
        // Single throws when the id is unknown or listed twice, so a mistyped row fails instead of
        // being skipped.
        var rule = AchievementList.All.Single(a => a.Id == id).Rule;
        Assert.True(rule(meets), $"{id} is not met by its feat");
        Assert.False(rule(misses), $"{id} is met by a near miss");
    }

    /// <summary>
    /// Holds the lists that must stay in step with AchievementList.All and Statistic; a new entry
    /// in either needs its texts, caption, picture and rule case before this passes.
    /// </summary>
    [Fact]
    public void Every_achievement_has_a_rule_case_a_stored_name_of_its_own_a_picture_and_its_texts_listed()
    {
        // Order counts here: name key, then description key, achievement by achievement.
        Assert.Equal(AchievementList.All.SelectMany(a => new[] { a.NameKey, a.DescriptionKey }), AchievementText.Achievements);
        Assert.Equal(Enum.GetValues<Statistic>().Select(StatisticsLines.CaptionOf), AchievementText.FigureLines);
        var cased = Rules.Select(row => (string)row[0]).ToList();
        // Both sides are sorted, so rows may stand in any order, but a missing, extra or repeated
        // id still fails.
        Assert.Equal(AchievementList.All.Select(a => a.Id).Order(), cased.Order());
        // Ids are part of the stored key, and two that differ only in case count as a clash.
        Assert.Equal(AchievementList.All.Count, AchievementList.All.Select(a => a.Id.ToUpperInvariant()).Distinct().Count());
        var art = Halvexa.Game.Content.Art.GameArt.CreateLibrary();
        Assert.All(AchievementList.All, a => Assert.True(art.TryGet(a.Picture, out _), $"{a.Picture} is missing"));
    }

    [Fact]
    public void Nothing_is_unlocked_twice_and_a_met_rule_unlocks_only_what_is_still_locked()
    {
        var settings = Halvexa.Platform.Settings.SettingsStore.InMemory(new Halvexa.Platform.Diagnostics.Log { ToConsole = false });
        var facts = Facts(new PlayerStatistics { [LevelsWon] = 1, [DoubleKills] = 1 });

        Assert.Equal(["firstWin", "doubleKill"], AchievementStore.UnlockNew(settings, facts).Select(a => a.Id));
        // The same facts still meet both rules; what was stored by the first call is what keeps
        // them from coming back.
        Assert.Empty(AchievementStore.UnlockNew(settings, facts));
        Assert.Equal(1, settings.GetInt(AchievementStore.KeyPrefix + "firstWin"));
    }
}
