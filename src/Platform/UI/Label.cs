using Halvexa.Platform.Core;

namespace Halvexa.Platform.UI;

/// <summary>Placeholder of the text label until the interface widgets arrive.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
}
