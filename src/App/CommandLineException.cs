namespace Halvexa.App;

/// <summary>The command line is wrong; the message is the one line the player sees.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
