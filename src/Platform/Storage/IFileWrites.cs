namespace Halvexa.Platform.Storage;

/// <summary>
/// The writes the log and the settings store make in the data folder. <see cref="DiskWrites"/>
/// makes them on the disk; a test puts one in front that fails as a full disk or a read-only
/// folder does, which a test run as root could not get from a folder's mode.
/// </summary>
public interface IFileWrites
{
    /// <summary>Opens a data-folder file for appending, creating it and its folders when missing.</summary>
    Stream OpenAppend(string dataFolder, string relativePath);

    /// <summary>Creates <paramref name="path"/>, which must not exist yet, holding <paramref name="bytes"/>.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/>, replacing what was there in one step.</summary>
    void Replace(string from, string to);
}
