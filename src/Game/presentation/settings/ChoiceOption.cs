namespace Halvexa.Game.presentation;

/// <summary>An option of a <see cref="ChoiceRow"/>: the code it stands for and the text key of its caption.</summary>
public sealed record ChoiceOption(string Code, string CaptionKey);
