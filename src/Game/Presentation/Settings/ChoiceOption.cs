namespace Halvexa.Game.Presentation.Settings;

/// <summary>An option of a <see cref="ChoiceRow"/>: the code it stands for and the text key of its caption; with no key the code itself is shown (a number).</summary>
public sealed record ChoiceOption(string Code, string? CaptionKey = null);
