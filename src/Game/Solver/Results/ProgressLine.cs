using System.Globalization;

namespace Halvexa.Game.Solver.Results;

/// <summary>
/// How a child process that solves reports how far it has got: "progress F" lines on standard
/// output, F from 0 to 1. `solve --progress` and `daily --progress` write them; the editor's check
/// and the daily planet's button read them.
/// </summary>
public static class ProgressLine
{
    const string Prefix = "progress ";

    public static bool TryParse(string? line, out double fraction)
    {
        fraction = 0;
        return line is not null && line.StartsWith(Prefix, StringComparison.Ordinal)
            && double.TryParse(line.AsSpan(Prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out fraction);
    }

    /// <summary>Writes each report as a line the moment it is made, so the lines come out in order.</summary>
    public sealed class Writer(TextWriter output) : IProgress<double>
    {
        public void Report(double value) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{value:0.###}"));
    }
}
