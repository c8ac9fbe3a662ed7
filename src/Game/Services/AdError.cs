namespace Halvexa.Game.Services;

/// <summary>Why an ad could not load or open.</summary>
public sealed record AdError(int Code, string Message)
{
    public string GetMessage() => Message;

    public override string ToString() => $"Code {Code}: {Message}";
}
