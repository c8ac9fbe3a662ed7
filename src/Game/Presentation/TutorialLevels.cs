namespace Halvexa.Game.Presentation;

/// <summary>The first levels of the campaign, which teach the throw: they show the hint and start with the aim assist on.</summary>
public static class TutorialLevels
{
    public const int Last = 2;

    /// <summary>Whether the scene of build index <paramref name="sceneIndex"/> is one of them (0 is the start-up scene).</summary>
    public static bool Includes(int sceneIndex) => sceneIndex is >= 1 and <= Last;
}
