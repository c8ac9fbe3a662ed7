namespace Halvexa.Game.Content;

/// <summary>
/// The solver's fewest-bombs win of every shipped level, recorded as a replay beside the levels:
/// <c>assets/solutions/NN.replay</c>, made by <c>halvexa solve --trials 400 --write-solution assets/solutions</c>.
/// </summary>
public static class ShippedSolutions
{
    public const string FolderName = "solutions";

    public static string PathOf(string assetsDirectory, int level) =>
        Path.Combine(assetsDirectory, FolderName, Path.ChangeExtension(LevelFile.FileName(level), ".replay"));
}
