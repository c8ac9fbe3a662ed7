namespace Halvexa.Platform.Diagnostics;

/// <summary>Sets a full log file aside as "NAME.1", moving older ones up to "NAME.N" and dropping the oldest.</summary>
public static class LogFileRotation
{
    public static void SetAside(string path, int kept)
    {
        if (kept < 1)
        {
            File.Delete(path);
            return;
        }
        File.Delete($"{path}.{kept}");
        for (int i = kept - 1; i >= 1; i--)
            if (File.Exists($"{path}.{i}")) File.Move($"{path}.{i}", $"{path}.{i + 1}");
        File.Move(path, $"{path}.1");
    }
}
