/*
 * Tests level codes through the buttons a player clicks, with the host's clipboard as the channel
 * in and out. Clicks are queued by button name and take effect only while frames run, so each
 * click is followed by RunFrames before anything is checked. Two tests paste into the My Levels
 * menu, one a good code and one a damaged code; the third copies from the editor.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Editor;
using Halvexa.Game.Level;
using Halvexa.Game.Presentation;
using Halvexa.Game.Progression;
using Halvexa.Game.Tests.TestSupport;

namespace Halvexa.Game.Tests.Editor;

public class LevelCodeButtonsTests
{
    /// <summary>
    /// Opens the maps menu by a direct call, then reaches My Levels by a click as a player would;
    /// the frames let that click be handled before a test goes on.
    /// </summary>
    static (GameTestHost host, QueuedInput clicks) OpenMyLevels()
    {
        var clicks = new QueuedInput();
        var host = GameTestHost.Start(setUp: r => r.InputSource = clicks);
        host.Find<MenuDrovek>().MenuMaps();
        clicks.Click("MenuMyLevels");
        host.RunFrames(3);
        return (host, clicks);
    }

    static string StatusLine(GameTestHost host) => host.Find<MenuMyLevels>().status.Text;

    [Fact]
    public void Paste_code_saves_the_level_of_the_clipboard_byte_for_byte_lists_it_and_its_copy_button_gives_the_same_code()
    {
        var (host, clicks) = OpenMyLevels();
        using var _ = host;
        // A real level file is used as raw bytes, so the comparison after saving also catches
        // changes in spacing or line ends that parsing would hide.
        byte[] level = File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "assets", "levels", "03.json"));
        string code = LevelCode.Encode(level);
        host.Runtime.Device.Clipboard.SetText(code);

        clicks.Click(nameof(MenuMyLevels.PasteCode));
        host.RunFrames(3);

        string saved = Path.Combine(host.DataDirectory, PlayerLevels.FolderName, "level-01.json");
        Assert.Equal(level, File.ReadAllBytes(saved));
        Assert.EndsWith("level-01.json", StatusLine(host));
        Assert.Single(host.Runtime.FindObjectsOfType<ItemComprar>(), i => i.GameObject.Name == "mylevel.level-01");

        Assert.Equal(level, File.ReadAllBytes(host.Find<MenuMyLevels>().session.Levels.List().Single(f => f.Path == saved).Path));

        // The clipboard still holds the pasted code. Without overwriting it, the last check would
        // pass even if the copy button did nothing.
        host.Runtime.Device.Clipboard.SetText("");
        clicks.Click(nameof(MenuMyLevels.CopyCode));
        host.RunFrames(2);
        Assert.Equal(code, host.Runtime.Device.Clipboard.GetText());
    }

    [Fact]
    public void A_damaged_code_on_the_clipboard_is_refused_in_one_line_and_nothing_is_saved()
    {
        var (host, clicks) = OpenMyLevels();
        using var _ = host;
        string code = LevelCode.Encode(File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "assets", "levels", "03.json")));
        // Replaces the twelfth character from the end and keeps the length: of 20 characters, the
        // first 8 and the last 11 stay and the one between becomes x.
        host.Runtime.Device.Clipboard.SetText(code[..^12] + "x" + code[^11..]);

        clicks.Click(nameof(MenuMyLevels.PasteCode));
        host.RunFrames(3);

        // Any entry at all, file or folder, counts as saved; the existence test first keeps the
        // enumeration from throwing when the folder was never made.
        Assert.False(Directory.Exists(Path.Combine(host.DataDirectory, PlayerLevels.FolderName)) && Directory.EnumerateFileSystemEntries(Path.Combine(host.DataDirectory, PlayerLevels.FolderName)).Any());
        Assert.Contains("checksum does not match", StatusLine(host));
    }

    [Fact]
    public void The_editors_copy_code_button_puts_the_level_as_it_is_on_the_clipboard()
    {
        var clicks = new QueuedInput();
        using var host = GameTestHost.Start(setUp: r => r.InputSource = clicks);
        host.Runtime.Scenes.LoadNow(GameScenes.EditorScene(host.Runtime));
        host.RunFrames(1);
        var editor = host.Find<LevelEditor>();

        clicks.Click(nameof(LevelEditor.CopyCode));
        host.RunFrames(2);

        var (bytes, _) = LevelCode.Read(host.Runtime.Device.Clipboard.GetText());
        // The decoded bytes must equal what the level writer makes of the open document, so the
        // code carries the level as edited, with no need to save it first.
        Assert.Equal(LevelFileWriter.ToBytes(editor.Document.Level), bytes);
        Assert.Equal(Halvexa.Game.Presentation.TextTable.Of(host.Runtime).GetText(EditorText.CodeCopied), editor.status.Text);
    }
}
