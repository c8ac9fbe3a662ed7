namespace Halvexa.Platform.Storage;

/// <summary>Writes a whole file so that a reader, or the next start after a crash, finds the old content or the new, never half of it.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="content"/> to a temporary file beside <paramref name="path"/> and renames
    /// it over the target. The temporary file has a fresh random name and is created exclusively, so
    /// nothing planted under a name the game would use is ever written through; the rename replaces a
    /// link at <paramref name="path"/> itself, never the file it points to.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            RegularFile.WriteNew(temp, content);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
