namespace Halvexa.Platform.Storage;

/// <summary>The desktop systems whose data folders differ.</summary>
internal enum HostOs { Linux, Windows, MacOS }
