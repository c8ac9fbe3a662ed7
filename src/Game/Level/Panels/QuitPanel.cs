using Halvexa.Platform.Core;

namespace Halvexa.Game.Level.Panels;

/// <summary>The question before leaving the game ("Quit Halvexa?", Quit or Cancel), over the menu that asked it.</summary>
public sealed class QuitPanel
{
    public GameObject menuQuit = null!;

    public bool IsShown => menuQuit.ActiveSelf;

    public void Show() => menuQuit.SetActive(true);

    public void Hide() => menuQuit.SetActive(false);
}
