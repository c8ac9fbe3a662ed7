using Halvexa.Platform.Core;

namespace Halvexa.Game.Presentation;

/// <summary>
/// The localiser's manager: it only chooses the language of the run's <see cref="TextTable"/>
/// when its scene loads; the first one is kept across scene loads.
/// </summary>
public sealed class TextManager : Behaviour
{
    /// <summary>Choose the language from the device language at start-up.</summary>
    public bool autoSetar = true;

    /// <summary>Load English at start-up, after the automatic choice.</summary>
    public bool usarIngles;

    /// <summary>Load Spanish at start-up, after English: with both set, Spanish stays.</summary>
    public bool usarEspanhol;

    /// <summary>This manager has loaded its language already (its scene's builder asked before it woke).</summary>
    bool loaded;

    /// <summary>
    /// Runs when the manager's object is created (real time of that frame): loads the language,
    /// then keeps this manager across scene loads, or destroys it when an earlier one is already kept.
    /// Every scene with a manager reloads the language once, even when its own manager is a duplicate.
    /// </summary>
    protected override void Awake()
    {
        if (TextTable.Of(Runtime).setouIdioma) return;
        LoadLanguageNow();

        var first = Runtime.FindObjectOfType<TextManager>();
        if (first is null) return;
        if (first != this)
        {
            Runtime.Destroy(GameObject);
            Runtime.Log.Info("DESTROI TextManager duplicado!");
        }
        else RootOf(GameObject).KeepAcrossSceneLoads();
    }

    /// <summary>
    /// Loads the language this manager's start-up chooses, at once: a scene's labels take their
    /// texts while the scene is built, before any object of it wakes, so the first scene of a run
    /// would otherwise show keys. Does nothing once the language was set by the player, or when
    /// this manager has loaded it already.
    /// </summary>
    public void LoadLanguageNow()
    {
        var texts = TextTable.Of(Runtime);
        if (texts.setouIdioma || loaded) return;
        loaded = true;
        if (autoSetar) texts.AutoSetarIdioma(Runtime.Device.Language);
        if (usarIngles) texts.LoadLanguage(LanguageChoice.English.File);
        if (usarEspanhol) texts.LoadLanguage(LanguageChoice.Spanish.File);
    }

    /// <summary>Only a root survives scene loads, so a manager placed under a parent keeps its whole tree.</summary>
    static GameObject RootOf(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        while (transform.Parent is not null) transform = transform.Parent;
        return transform.GameObject;
    }
}
