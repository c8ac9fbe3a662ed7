namespace Halvexa.Platform.Storage;

/// <summary>
/// The one rule for every file the game keeps in its data folder (the log, analytics, notifications,
/// screenshots, replays, the player's levels, the daily planets). A path is relative to the data
/// folder and may not leave it; every folder on the way and the file itself must be what they seem:
/// a folder, then a regular file. A link, a pipe or a device there is refused with an
/// <see cref="IOException"/> rather than followed, written through or waited on, so a planted link
/// can never make the game read, write or delete some other file. New content goes to a temporary
/// file of a fresh random name that is created exclusively, then renamed over the old file. The
/// data folder itself may be a link: that is the player's own choice of where it lives.
/// </summary>
public static class DataFiles
{
    /// <summary>Opens the file for appending, creating it and its folders when missing.</summary>
    public static FileStream OpenAppend(string dataFolder, string relativePath)
    {
        string path = Resolve(dataFolder, relativePath, createFolders: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return CheckedAfterOpen(stream, path, relativePath);
    }

    /// <summary>The whole file, or null when there is none; one larger than <paramref name="maxBytes"/> is refused unread.</summary>
    public static byte[]? ReadAll(string dataFolder, string relativePath, long maxBytes)
    {
        string path = Resolve(dataFolder, relativePath, createFolders: false);
        if (FileKinds.Of(path) == FileKind.Missing) return null;
        try { return RegularFile.ReadAll(path, maxBytes, followLinks: false); }
        catch (FileRefusedException e) { throw new FileRefusedException($"{relativePath} in the data folder {e.Message}"); }
    }

    /// <summary>
    /// The names of the regular files directly in <paramref name="relativeFolder"/> that match
    /// <paramref name="pattern"/>, in ordinal order; nothing when the folder is missing. Anything else
    /// that matches (a link, a pipe, a folder) is left out and told to <paramref name="skipped"/> in one
    /// line. A folder that is not a real folder inside the data folder throws <see cref="IOException"/>.
    /// </summary>
    public static IReadOnlyList<string> List(string dataFolder, string relativeFolder, string pattern, Action<string>? skipped = null)
    {
        string folder = Resolve(dataFolder, relativeFolder, createFolders: false, FileKind.Directory);
        if (FileKinds.Of(folder) == FileKind.Missing) return [];
        var names = new List<string>();
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder, pattern))
        {
            string name = Path.GetFileName(entry);
            var kind = FileKinds.Of(entry);
            if (kind == FileKind.Regular) names.Add(name);
            else if (kind != FileKind.Missing) skipped?.Invoke($"{relativeFolder}/{name} in the data folder {RegularFile.Describe(kind)}; it is skipped");
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Deletes a regular file of the data folder; a missing one is no error, anything else there is refused.</summary>
    public static void Delete(string dataFolder, string relativePath)
    {
        string path = Resolve(dataFolder, relativePath, createFolders: false);
        if (FileKinds.Of(path) == FileKind.Regular) File.Delete(path);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new temporary file beside the file and renames it over
    /// the old one, so a reader sees the old content or the new, never half of it.
    /// </summary>
    public static void Replace(string dataFolder, string relativePath, ReadOnlySpan<byte> bytes) =>
        AtomicFile.Write(Resolve(dataFolder, relativePath, createFolders: true), bytes);

    /// <summary>Renames a file of the data folder to another name in it, replacing what had that name.</summary>
    public static void Move(string dataFolder, string relativePath, string newRelativePath)
    {
        string from = Resolve(dataFolder, relativePath, createFolders: false);
        string to = Resolve(dataFolder, newRelativePath, createFolders: true);
        File.Move(from, to, overwrite: true);
    }

    /// <summary>The full path of a folder of the data folder, made when missing; a link or anything but a folder on the way is refused.</summary>
    public static string ResolveFolder(string dataFolder, string relativeFolder)
    {
        string folder = Resolve(dataFolder, relativeFolder, createFolders: true, FileKind.Directory);
        if (FileKinds.Of(folder) == FileKind.Missing) Directory.CreateDirectory(folder);
        // A link swapped in between the check and the making is caught here.
        return FileKinds.Of(folder) == FileKind.Directory ? folder : throw Refused(relativeFolder, FileKinds.Of(folder));
    }

    /// <summary>
    /// The full path of a data-folder file after checking the way to it: no rooted path, no "..",
    /// every folder a real folder (made when asked), the file a regular file or not there yet.
    /// </summary>
    public static string Resolve(string dataFolder, string relativePath, bool createFolders) =>
        Resolve(dataFolder, relativePath, createFolders, FileKind.Regular);

    static string Resolve(string dataFolder, string relativePath, bool createFolders, FileKind lastKind)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        string[] parts = relativePath.Split('/', '\\');
        if (Path.IsPathRooted(relativePath) || parts.Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"\"{relativePath}\" is not a plain path inside the data folder", nameof(relativePath));

        string path = Path.GetFullPath(dataFolder);
        if (createFolders) Directory.CreateDirectory(path);
        for (int i = 0; i < parts.Length; i++)
        {
            path = Path.Combine(path, parts[i]);
            bool last = i == parts.Length - 1;
            var kind = FileKinds.Of(path);
            if (!last && kind == FileKind.Missing && createFolders)
            {
                Directory.CreateDirectory(path);
                kind = FileKinds.Of(path);
            }
            var wanted = last ? lastKind : FileKind.Directory;
            if (kind != wanted && kind != FileKind.Missing) throw Refused(string.Join('/', parts[..(i + 1)]), kind);
        }
        return path;
    }

    // A link swapped in between the check and the open is caught here.
    static FileStream CheckedAfterOpen(FileStream stream, string path, string relativePath)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Regular) return stream;
        stream.Dispose();
        throw Refused(relativePath, kind);
    }

    static FileRefusedException Refused(string relativePath, FileKind kind) =>
        new($"{relativePath} in the data folder {RegularFile.Describe(kind)}; the game only uses its own regular files there, never through a link");
}
