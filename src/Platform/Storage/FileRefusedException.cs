namespace Halvexa.Platform.Storage;

/// <summary>
/// A file the game will not read or write: not a regular file, a link where none is followed, or
/// larger than its kind may be. The message says what it is from the path's point of view
/// ("is a folder, not a file"), so a caller puts the path or the option before it.
/// </summary>
public sealed class FileRefusedException(string message) : IOException(message);
