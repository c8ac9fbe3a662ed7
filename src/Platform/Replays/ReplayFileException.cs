namespace Halvexa.Platform.Replays;

/// <summary>A file cannot be played as a replay; the message says why, in one line.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message, Exception? inner = null) : base(message, inner) { }
}
