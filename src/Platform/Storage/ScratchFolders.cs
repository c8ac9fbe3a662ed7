using System.Diagnostics;
using System.Globalization;

namespace Halvexa.Platform.Storage;

/// <summary>
/// Throwaway folders in the system's temporary folder, one per piece of work (a replay played on a
/// data folder of its own, a solve, a level check): <c>halvexa-KIND-PID-GUID</c>. The process number
/// in the name lets a later start tell the folders that a killed or crashed run left behind from
/// those of runs still going on: <see cref="RemoveStale"/> removes a folder of ours only when no
/// process has its number any more. A folder named as older builds named them (with no process
/// number) is removed once it is a day old.
/// </summary>
public static class ScratchFolders
{
    const string Prefix = "halvexa-";

    static readonly TimeSpan UnownedLifetime = TimeSpan.FromDays(1);

    /// <summary>Makes a new folder for <paramref name="kind"/> (letters only: "replay", "solve") and returns its full path.</summary>
    public static string Create(string kind)
    {
        CheckKind(kind);
        string name = $"{Prefix}{kind}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}";
        return Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), name)).FullName;
    }

    /// <summary>
    /// Removes the folders of <paramref name="kinds"/> whose process has ended; returns how many went.
    /// Only real folders with our names are touched (a link of such a name is left alone), and one
    /// that cannot be removed is left for a later start.
    /// </summary>
    public static int RemoveStale(IEnumerable<string> kinds) => RemoveStale(Path.GetTempPath(), kinds, DateTime.UtcNow);

    internal static int RemoveStale(string temporaryFolder, IEnumerable<string> kinds, DateTime now)
    {
        int removed = 0;
        foreach (string kind in kinds)
        {
            CheckKind(kind);
            string[] folders;
            try { folders = Directory.GetDirectories(temporaryFolder, $"{Prefix}{kind}-*"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (string folder in folders)
            {
                if (!IsStale(folder, Path.GetFileName(folder)[(Prefix.Length + kind.Length + 1)..], now)) continue;
                try
                {
                    Directory.Delete(folder, recursive: true);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        return removed;
    }

    // "PID-GUID" of this build, or "GUID" of older builds: 32 lowercase hex digits either way.
    static bool IsStale(string folder, string rest, DateTime now)
    {
        if (FileKinds.Of(folder) != FileKind.Directory) return false;
        int dash = rest.IndexOf('-');
        string guid = dash < 0 ? rest : rest[(dash + 1)..];
        if (guid.Length != 32 || !guid.All(char.IsAsciiHexDigitLower)) return false;
        if (dash < 0)
        {
            try { return now - Directory.GetLastWriteTimeUtc(folder) > UnownedLifetime; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
        return int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid);
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    static void CheckKind(string kind)
    {
        if (string.IsNullOrEmpty(kind) || !kind.All(char.IsAsciiLetterLower))
            throw new ArgumentException($"A scratch folder's kind is lowercase letters only, not \"{kind}\"", nameof(kind));
    }
}
