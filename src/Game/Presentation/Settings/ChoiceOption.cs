namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// An option of a <see cref="ChoiceRow"/>: the code it stands for and the text key of its caption,
/// or a caption the same in every language (a language's own name); with neither the code itself is shown (a number).
/// </summary>
public sealed record ChoiceOption(string Code, string? CaptionKey = null, string? Caption = null);
