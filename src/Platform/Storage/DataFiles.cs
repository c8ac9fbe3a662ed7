namespace Halvexa.Platform.Storage;

/// <summary>
/// Opens the files the game keeps in its data folder (the log, analytics, notifications,
/// screenshots). A path is relative to the data folder and may not leave it; every folder on the
/// way and the file itself must be what they seem: a folder, then a regular file. A link, a pipe or
/// a device there is refused with an <see cref="IOException"/> rather than written through or
/// waited on, so a planted link can never make the game append to some other file. The data folder
/// itself may be a link: that is the player's own choice of where it lives.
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

    /// <summary>The whole file, or null when there is none.</summary>
    public static byte[]? ReadAll(string dataFolder, string relativePath)
    {
        string path = Resolve(dataFolder, relativePath, createFolders: false);
        if (FileKinds.Of(path) == FileKind.Missing) return null;
        using var stream = CheckedAfterOpen(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), path, relativePath);
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new temporary file beside the file and renames it over
    /// the old one, so a reader sees the old content or the new, never half of it.
    /// </summary>
    public static void Replace(string dataFolder, string relativePath, ReadOnlySpan<byte> bytes)
    {
        string path = Resolve(dataFolder, relativePath, createFolders: true);
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            // A new file only: creating never follows a link that happens to have the same name.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Renames a file of the data folder to another name in it, replacing what had that name.</summary>
    public static void Move(string dataFolder, string relativePath, string newRelativePath)
    {
        string from = Resolve(dataFolder, relativePath, createFolders: false);
        string to = Resolve(dataFolder, newRelativePath, createFolders: true);
        File.Move(from, to, overwrite: true);
    }

    /// <summary>
    /// The full path of a data-folder file after checking the way to it: no rooted path, no "..",
    /// every folder a real folder (made when asked), the file a regular file or not there yet.
    /// </summary>
    public static string Resolve(string dataFolder, string relativePath, bool createFolders)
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
            var wanted = last ? FileKind.Regular : FileKind.Directory;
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

    static IOException Refused(string relativePath, FileKind kind)
    {
        string what = kind switch
        {
            FileKind.Link => "a link",
            FileKind.Directory => "a folder",
            FileKind.Regular => "a file",
            _ => "not a regular file",
        };
        return new IOException($"{relativePath} in the data folder is {what}; the game only uses its own regular files there, never through a link");
    }
}
