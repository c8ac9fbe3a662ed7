using System.Text;
using Halvexa.Game.Content;
using Halvexa.Platform.Device;

namespace Halvexa.Game.Editor;

/// <summary>
/// Level codes between the player's levels and the clipboard: a level put on the clipboard as its
/// code, and a code from the clipboard saved into the levels folder once the loader accepts it.
/// </summary>
public static class LevelCodes
{
    /// <summary>
    /// Puts the code of <paramref name="levelFile"/> on the clipboard when the loader accepts the
    /// file; otherwise returns the loader's reason and leaves the clipboard as it was.
    /// </summary>
    public static string? Copy(IClipboard clipboard, byte[] levelFile)
    {
        try { LevelFile.Parse(Encoding.UTF8.GetString(levelFile), "the level"); }
        catch (DataFileException refusal) { return refusal.JsonPath + ": " + refusal.Reason; }
        clipboard.SetText(LevelCode.Encode(levelFile));
        return null;
    }

    /// <summary>
    /// Saves the level of <paramref name="code"/> under the first free name and returns where;
    /// throws <see cref="LevelCodeException"/> for a code that is refused, <see cref="IOException"/>
    /// when the file cannot be written.
    /// </summary>
    public static string Import(PlayerLevels levels, string code) => levels.SaveNew(LevelCode.Read(code).Bytes).Path;
}
