using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation.Settings;

/// <summary>
/// One row of the settings panel: a caption on the left and its control on the right. The panel
/// builds the rows of its list in order; a row's widgets are named after <see cref="Name"/>.
/// </summary>
public abstract record SettingsRow(string Name, string CaptionKey)
{
    /// <summary>Builds the control into the row's right-hand area and returns what redraws it from the current settings.</summary>
    internal abstract Action BuildControl(GameObject area);
}
