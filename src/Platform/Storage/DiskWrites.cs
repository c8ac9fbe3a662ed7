namespace Halvexa.Platform.Storage;

/// <summary>The log's and the settings store's writes, made on the disk.</summary>
public sealed class DiskWrites : IFileWrites
{
    public static DiskWrites Instance { get; } = new();

    DiskWrites() { }

    public Stream OpenAppend(string dataFolder, string relativePath) => DataFiles.OpenAppend(dataFolder, relativePath);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes) => RegularFile.WriteNew(path, bytes);

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);
}
