/*
 * Selects the ending ReplayOutcome.FileWord writes; only Won uses the stars.
 */
namespace Halvexa.Platform.Replays;

/// <summary>
/// Unfinished stays first, as zero, so a default ReplayOutcome means unfinished.
/// </summary>
public enum ReplayResult { Unfinished, Won, Lost }
