namespace Halvexa.Platform.Storage;

/// <summary>What a path names on disk, as the file system itself reports it (links are not followed unless asked).</summary>
public enum FileKind { Missing, Regular, Directory, Link, Other }
