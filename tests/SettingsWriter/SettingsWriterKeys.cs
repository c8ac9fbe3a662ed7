namespace Halvexa.SettingsWriter;

/// <summary>What the crash test's child writes, shared with the test that checks it.</summary>
public static class SettingsWriterKeys
{
    public const string Progress = "Progress";
    public const string Padding = "Padding";

    public static string PaddingFor(int progress) => new((char)('a' + progress % 26), 256 * 1024);
}
