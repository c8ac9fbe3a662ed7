using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Storage;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The small banner along the bottom edge that stays while the player's progress cannot be saved
/// (a full disk, a read-only data folder, another copy of the game on it), saying why in the
/// current language, and goes once a save succeeds again. It lives on an object that is always
/// active and shows or hides <see cref="bannerSave"/>.
/// </summary>
public sealed class SaveProblemBanner : Behaviour
{
    /// <summary>The banner itself, shown only while there is a problem.</summary>
    public GameObject bannerSave = null!;

    public Label textSave = null!;

    SaveProblem? shown;
    string? shownLanguage;

    /// <summary>True while the banner shows: the player's progress is not reaching the data folder.</summary>
    public static bool Shows(Runtime runtime) => runtime.Settings.Problem is not null;

    /// <summary>The text key of each reason.</summary>
    public static string TextKey(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => TextKeys.SaveDiskFull,
        SaveProblem.FolderReadOnly => TextKeys.SaveReadOnly,
        SaveProblem.SettingsUnreadable => TextKeys.SaveUnreadable,
        SaveProblem.OtherCopyRunning => TextKeys.SaveOtherCopy,
        _ => TextKeys.SaveFailed,
    };

    /// <summary>Every frame, on real time: follows the settings store's problem and the language the texts are in.</summary>
    protected override void Update()
    {
        var problem = Runtime.Settings.Problem;
        var texts = TextTable.Of(Runtime);
        if (problem == shown && texts.LoadedFile == shownLanguage) return;
        shown = problem;
        shownLanguage = texts.LoadedFile;
        if (problem is SaveProblem reason) textSave.Text = texts.GetText(TextKey(reason)) ?? "";
        if (bannerSave.ActiveSelf == problem is not null) return;
        bannerSave.SetActive(problem is not null);
        // What stands on the bottom edge makes room for the banner, or takes its room back.
        foreach (var placement in Transform.Parent!.GameObject.GetComponentsInChildren<Placement>()) placement.Apply();
    }
}
