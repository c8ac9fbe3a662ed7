using System.Collections.Concurrent;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.Level.Menus;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>
/// The keys the interface really asks for while every panel is built and shown, the victory and
/// the defeats played through: each must have a text in every shipped language file. A lookup of
/// a key a file lacks shows the key itself, so a mistyped key would otherwise pass unseen.
/// </summary>
public class AskedKeysTests
{
    /// <summary>Ways through a level that bring up texts the panel table alone does not.</summary>
    static readonly (string name, Action<GameTestHost> play)[] Plays =
    [
        ("every panel", ShowEveryPanel),
        ("victory with a double kill", Victory),
        ("out of bombs", h => { h.Find<MenuDrovek>().StartLevel(); h.Control.EndOfBombs(); h.RunFrames(6 * 60); }),
        ("shot down", h => { h.Find<MenuDrovek>().StartLevel(); h.Control.PlayerDied(new GameObject(h.Runtime, "bullet") { Tag = Tags.Bullet }); h.RunFrames(6 * 60); }),
        ("the level editor", h => { h.Runtime.Scenes.LoadNow(GameScenes.EditorScene(h.Runtime)); h.RunFrames(3); }),
    ];

    [Fact]
    public void Every_key_the_interface_asks_for_has_a_text_in_every_language_file()
    {
        var asked = new ConcurrentDictionary<string, string>();
        foreach (var (name, play) in Plays)
        {
            using var host = GameTestHost.Start(
                settings: s => s.SetString(PlayerSettings.Language, "US"),
                setUp: r => TextTable.Of(r).KeyLookedUp = key => asked.TryAdd(key, name));
            play(host);
        }

        Assert.Contains(TextKeys.Restart, asked.Keys);
        Assert.Contains(TextKeys.Complete, asked.Keys);
        var missing =
            from file in LanguageChoice.Files
            let table = LanguageFileParser.Parse(TextResources.Shipped.Read(TextResources.LanguagesPath + file + TextResources.LanguageExtension)!)
            from entry in asked
            where !table.TryGetValue(entry.Key, out string? text) || text.Trim().Length == 0
            select $"{file}: \"{entry.Key}\" (asked for in {entry.Value})";
        Assert.Empty(missing.Order(StringComparer.Ordinal));
    }

    static void ShowEveryPanel(GameTestHost host)
    {
        foreach (var (_, show) in TextFitTests.Panels)
        {
            show(host);
            host.RunFrames(3);
            TextFitTests.Reset(host);
        }
    }

    static void Victory(GameTestHost host)
    {
        host.Find<MenuDrovek>().StartLevel();
        host.Find<MenuDrovek>().MenuVictory(new LevelWin(BombsUsed: 0, BombsLeft: 3, EnemiesStart: 3, DoubleKill: true, TripleKill: false));
        host.RunFrames(15 * 60);
    }
}
