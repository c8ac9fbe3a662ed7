using Halvexa.Game.Content.Sound;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>
/// The text manager and the music player that every scene brings; the first of each is kept
/// across scene loads and later copies remove themselves.
/// </summary>
public static class PresentationBuilder
{
    /// <summary>
    /// Builds them first in the scene and loads the language at once, before any label or menu is built:
    /// the run's start language when there is one, else the manager's choice from the device.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        PlayerSettings.ApplyStartLanguage(runtime);
        new GameObject(runtime, nameof(TextManager)).AddComponent<TextManager>().LoadLanguageNow();
        MusicSetup.Create(runtime, GameSounds.Library);
    }
}
