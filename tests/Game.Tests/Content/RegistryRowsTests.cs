/*
 * Gathers the faults of the registry rows as lines of text and expects none. A Problems overload
 * for each row type yields a line for each missing part, and Rows puts these under a registry
 * name, for some registries together with the check for duplicate keys. Every_row_is_whole runs
 * one entry of Rows at a time. BrokenRows sends rows with a part taken away through the same
 * overloads, which proves that the checks can fail at all.
 */
using System.Numerics;
using Halvexa.Game.Content;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Effects;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Content;

/// <summary>Every row of every registry is whole: a builder that builds, a picture that is drawn, a text in every language.</summary>
public class RegistryRowsTests
{
    /// <summary>
    /// Maps each language file to its parsed texts, once for the whole class, so that Text can look
    /// a key up in every language.
    /// </summary>
    static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Languages = LanguageChoice.Files.ToDictionary(f => f, f =>
        (IReadOnlyDictionary<string, string>)LanguageFileParser.Parse(TextResources.Shipped.Read(TextResources.LanguagesPath + f + TextResources.LanguageExtension) ?? ""));

    /// <summary>
    /// Each call gives a fresh runtime, so objects built for one row cannot affect the next. The
    /// fixed seed makes builds repeatable.
    /// </summary>
    static Runtime NewRuntime() => new(seed: 1, new Log { ToConsole = false });

    /// <summary>
    /// An empty result means the row is fine. A null name counts as a missing picture.
    /// </summary>
    static IEnumerable<string> Picture(string row, string? name) =>
        name is not null && GameArt.Library.TryGet(name, out _) ? [] : [$"{row}: no picture named \"{name}\""];

    /// <summary>
    /// Yields one line for each language that lacks the text, so a key known nowhere is reported
    /// once per language. The null test comes first because TryGetValue throws on a null key; blank
    /// text counts as missing.
    /// </summary>
    static IEnumerable<string> Text(string row, string? key) =>
        Languages.Where(l => key is null || !l.Value.TryGetValue(key, out string? text) || text.Trim().Length == 0).Select(l => $"{row}: {l.Key} has no text for \"{key}\"");

    static IEnumerable<string> Problems(EffectKind kind)
    {
        // The null-conditional call turns a missing builder into a reported problem instead of an
        // exception, which BrokenRows depends on.
        var effect = kind.Build?.Invoke(NewRuntime());
        if (effect is null || effect.GetComponent<PoolDesliga>() is null) yield return $"{kind.Key}: its builder makes no effect that goes back to its pool";
    }

    static IEnumerable<string> Problems(PropKind kind)
    {
        // Builds the prop under the name a first placed prop would get. A missing builder, a null
        // result and a wrong name all fail the single comparison below.
        var built = kind.Build?.Invoke(NewRuntime(), new PropData { Position = new Vector2(0f, 6f) }, kind.ObjectName + "0");
        if (built?.Name != kind.ObjectName + "0") yield return $"{kind.Name}: its builder makes no object named after it";
        // Runs even when the builder has failed, so one row can report several problems at once.
        foreach (string problem in Picture(kind.Name, kind.Picture).Concat(Text(kind.Name, kind.EditorText))) yield return problem;
    }

    static IEnumerable<string> Problems(ReleasePattern pattern) =>
        pattern.Bombs.Count > 0 ? [] : [$"{pattern.Key}: releases no bomb"];

    static IEnumerable<string> Problems(BombSettings bomb) => Picture(bomb.Name, bomb.Picture);

    static IEnumerable<string> Problems(ShopItemInfo item) =>
        Picture(item.name, item.icon).Concat(Text(item.name, item.description));

    /// <summary>
    /// Weapons and starships are read from the catalogue files, unlike the other registries, whose
    /// rows are in code.
    /// </summary>
    static readonly Catalogue Shipped = CatalogueFiles.Load(Path.Combine(GameContext.DefaultAssetsDirectory, "catalogue"));

    /// <summary>Each registry by name, with the problems of each of its rows.</summary>
    public static TheoryData<string> Registries => new(Rows.Keys);

    /// <summary>
    /// The values are functions, so a registry is walked inside its test and not while the class is
    /// being initialised. A new registry needs one entry here to be tested.
    /// </summary>
    static readonly Dictionary<string, Func<IEnumerable<string>>> Rows = new()
    {
        ["effects"] = () => EffectKinds.All.SelectMany(Problems).Concat(Duplicates(EffectKinds.All.Select(k => k.FileKey))),
        ["props"] = () => PropKinds.All.SelectMany(Problems).Concat(Duplicates(PropKinds.All.Select(k => k.FileKey))).Concat(Duplicates(PropKinds.All.Select(k => k.ToolName))),
        ["release patterns"] = () => ReleasePatterns.All.SelectMany(Problems).Concat(Duplicates(ReleasePatterns.All.Select(p => p.Key))),
        ["bomb kinds"] = () => BombTemplates.All.SelectMany(Problems).Concat(Duplicates(BombTemplates.All.Select(b => b.Name))),
        ["weapons"] = () => Shipped.Weapons.weapons.SelectMany(Problems),
        ["starships"] = () => Shipped.Starships.starships.SelectMany(Problems),
    };

    /// <summary>
    /// Gives one line per repeated key, however often it occurs: a, b, a, a yields a single line
    /// for a.
    /// </summary>
    static IEnumerable<string> Duplicates(IEnumerable<string> keys) =>
        keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => $"\"{g.Key}\" is the key of two rows");

    /// <summary>
    /// The theory receives the name alone and looks the check up in Rows, so each registry shows as
    /// a test case of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Registries))]
    public void Every_row_is_whole(string registry) => Assert.Empty(Rows[registry]());

    /// <summary>
    /// The with expressions copy a row before changing it, so the registries themselves stay whole
    /// for the other tests.
    /// </summary>
    public static TheoryData<string, Func<IEnumerable<string>>> BrokenRows => new()
    {
        { "an effect with no builder", () => Problems(EffectKinds.All[0] with { Build = null! }) },
        { "a prop with no picture", () => Problems(PropKinds.Barrel with { Picture = "no.such.picture" }) },
        { "a prop whose text one language lacks", () => Problems(PropKinds.Barrel with { EditorText = "ED_NOSUCHTEXT" }) },
        { "a prop with no builder", () => Problems(PropKinds.Barrel with { Build = null! }) },
        { "a starship with no description", () => Problems(new StarshipInfo { name = "Bare", icon = "ship.0" }) },
    };

    /// <summary>
    /// One problem of any kind is enough here; the row's label becomes the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_row_that_lacks_a_part_is_found(string because, Func<IEnumerable<string>> problems) => Assert.True(problems().Any(), because);
}
