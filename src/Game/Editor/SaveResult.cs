using Halvexa.Game.Content;

namespace Halvexa.Game.Editor;

/// <summary>What a save did: the file written with its content hash, or the loader's objection and nothing written.</summary>
public sealed record SaveResult(string Path, string? Hash, DataFileException? Refusal)
{
    public bool Saved => Refusal is null;
}
