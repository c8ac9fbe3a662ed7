using Halvexa.Game.Content;
using Halvexa.Game.Presentation;

namespace Halvexa.Game.Editor;

public sealed partial class LevelEditor
{
    /// <summary>Puts the level as it is now on the clipboard as a level code; a level the loader would refuse is not copied, and why is shown.</summary>
    public void CopyCode()
    {
        var texts = TextTable.Of(Runtime);
        if (LevelCodes.Copy(Runtime.Device.Clipboard, LevelFileWriter.ToBytes(Level)) is string refusal)
        {
            Show(texts.GetText(EditorText.Refused) + refusal);
            return;
        }
        Show(texts.GetText(EditorText.CodeCopied));
    }
}
