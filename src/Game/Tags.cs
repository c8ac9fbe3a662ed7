/*
 * Keeps the tag strings in one place, so code that tags an object and code that tests it share a
 * spelling; BombTemplates, for example, tags a bomb root Mine or Bomb according to its settings.
 */
namespace Halvexa.Game;

/// <summary>The scene tags the game compares, exactly as the scenes spell them.</summary>
public static class Tags
{
    public const string Core = "Centro";
    /// <summary>
    /// The string differs from the constant's name; changing it breaks the match with scenes.
    /// </summary>
    public const string Terrain = "Planeta";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Vision = "Vision";
    public const string NearHead = "NearHead";
    public const string Bone = "Bone";
    public const string Helmet = "Helmet";
    public const string Gun = "Gun";
    public const string Bullet = "Bullet";
    public const string Bomb = "Bomb";
    public const string Mine = "Mine";
    public const string Break = "Break";
    public const string Explosive = "Explosive";
    public const string Fixed = "Fixed";
    public const string Focus = "Focus";
    public const string MainCamera = "MainCamera";
}
