namespace Halvexa.Game.Level;

/// <summary>The player's own level being played, as the menus see it: its title and where leaving it goes.</summary>
public interface IOwnLevel
{
    string Title { get; }

    /// <summary>A test play from the editor, which Escape and the menus lead back to.</summary>
    bool FromEditor { get; }

    void Leave();
}
