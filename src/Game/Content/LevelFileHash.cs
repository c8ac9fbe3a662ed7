using System.Security.Cryptography;

namespace Halvexa.Game.Content;

/// <summary>A level file's identity: the SHA-256 of its bytes, lowercase hex. Replays and the player's own levels are keyed by it.</summary>
public static class LevelFileHash
{
    public static string Of(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));
}
