/*
 * Moves level codes between the player's level files and the clipboard, and reports each outcome
 * on the page's status line through Tell. Copying reads the file's bytes and gets a refusal back
 * from LevelCodes as a string, or null when it worked; pasting learns of a bad code by a
 * LevelCodeException instead.
 */
using Halvexa.Game.Content;
using Halvexa.Game.Level.UI;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Editor;

public sealed partial class MenuMyLevels
{
    /// <summary>A level's copy button: its file's code on the clipboard.</summary>
    public void CopyCode(PlayerLevelFile file)
    {
        var texts = TextTable.Of(Runtime);
        byte[] bytes;
        // Read at the click, not when the list was built, so a file deleted or locked since then
        // ends here as a message. The read is limited to MaxFileBytes and does not follow links.
        try { bytes = RegularFile.ReadAll(file.Path, LevelLimits.MaxFileBytes, followLinks: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell(texts.GetText(EditorText.CodeRefused) + e.Message, MenuSkin.Danger);
            return;
        }
        if (LevelCodes.Copy(Runtime.Device.Clipboard, bytes) is string refusal) Tell(texts.GetText(EditorText.CodeRefused) + refusal, MenuSkin.Danger);
        else Tell(texts.GetText(EditorText.CodeCopied), MenuSkin.Gold);
    }

    /// <summary>The Paste code button: the level of the code on the clipboard saved into the levels folder, and the list shown again.</summary>
    public void PasteCode()
    {
        var texts = TextTable.Of(Runtime);
        try
        {
            string path = LevelCodes.Import(session.Levels, Runtime.Device.Clipboard.GetText());
            Runtime.Log.Info($"<MYLEVELS> a level code was saved as {path}");
            Tell(texts.GetText(EditorText.CodeSaved) + Path.GetFileName(path), MenuSkin.Gold);
            // Reached only when the import succeeded; the buttons are rebuilt so the new file gets
            // one.
            List();
        }
        catch (LevelCodeException e) { Tell(texts.GetText(EditorText.CodeRefused) + e.Message, MenuSkin.Danger); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell(texts.GetText(EditorText.CodeRefused) + e.Message, MenuSkin.Danger);
        }
    }

    void Tell(string line, Platform.Rendering.Color color)
    {
        status.Text = line;
        status.Color = color;
    }
}
