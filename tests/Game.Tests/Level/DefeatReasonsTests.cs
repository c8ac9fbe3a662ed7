/*
 * Checks how the object that hit the ship is turned into a defeat reason, and that the reasons can
 * be told apart in the language files. The first two tests call DefeatReasons.Of with a tagged
 * object or with null. The last one takes the text key of each reason except None and looks it up
 * in each shipped language table.
 */
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Level;

public class DefeatReasonsTests
{
    public static TheoryData<string, DefeatReason> Hitters => new()
    {
        { Tags.Bullet, DefeatReason.ShotBySoldier },
        { Tags.Terrain, DefeatReason.CrashedIntoGround },
        { Tags.Core, DefeatReason.CrashedIntoGround },
        { Tags.Gun, DefeatReason.HitByDebris },
        { Tags.Helmet, DefeatReason.HitByDebris },
        { Tags.Bone, DefeatReason.HitByDebris },
        { Tags.Explosive, DefeatReason.HitByDebris },
        { "Untagged", DefeatReason.HitByDebris },
    };

    [Theory]
    [MemberData(nameof(Hitters))]
    public void What_hit_the_ship_names_the_reason(string tag, DefeatReason expected)
    {
        using var runtime = TestRuntime.Create(seed: 1);
        var hitter = new GameObject(runtime, "hitter") { Tag = tag };
        Assert.Equal(expected, DefeatReasons.Of(hitter));
    }

    [Fact]
    public void A_planet_breaking_round_the_ship_counts_as_debris() =>
        Assert.Equal(DefeatReason.HitByDebris, DefeatReasons.Of(null));

    [Fact]
    public void Every_reason_has_its_own_text_in_every_language()
    {
        var reasons = Enum.GetValues<DefeatReason>().Where(r => r != DefeatReason.None).ToArray();
        Assert.Null(DefeatReasons.TextKey(DefeatReason.None));
        foreach (string file in LanguageChoice.Files)
        {
            // A key absent from the parsed table fails the lookup below, so a forgotten
            // translation stops the test here.
            var table = LanguageFileParser.Parse(TextResources.Shipped.Read(TextResources.LanguagesPath + file + TextResources.LanguageExtension)!);
            var texts = reasons.Select(r => table[DefeatReasons.TextKey(r)!]).ToArray();
            // Two reasons sharing a text within one language would make the distinct count smaller
            // than the array length.
            Assert.Equal(texts.Length, texts.Distinct().Count());
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), file));
        }
    }
}
