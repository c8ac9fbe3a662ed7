namespace Halvexa.Platform.UI;

/// <summary>One line of a label's text: a range of its characters and their width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
