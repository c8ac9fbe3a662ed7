namespace Halvexa.Game.Presentation;

/// <summary>The settings panel as the menus under it see it: the gear button opens it, and while it is open it takes the back key first.</summary>
public interface ISettingsPanel
{
    bool IsOpen { get; }

    void Open();

    /// <summary>Escape or the pad's B on the panel: one step back, the open page or question first, else the panel closes.</summary>
    void Back();
}
