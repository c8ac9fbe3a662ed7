namespace Halvexa.Game.Level;

/// <summary>A page the main menu opens over itself (the statistics): the menus open it from their button and close it on the back key.</summary>
public interface IMainMenuPage
{
    bool IsOpen { get; }

    void Open();

    void Close();
}
