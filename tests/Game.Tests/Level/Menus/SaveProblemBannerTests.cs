/*
 * Swaps a SettingsStore over the host's settings file into the runtime, puts it in a failing state
 * and reads the banner after some frames. The language is chosen in the host's setUp, and the
 * store must be in Runtime.Settings before the problem is raised, since that is the store the
 * banner follows. One test lets a retry clear the problem; the other opens the store with a
 * problem that retries do not clear.
 */
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Settings;
using Halvexa.Platform.Storage;

namespace Halvexa.Game.Tests.Level.Menus;

/// <summary>The banner that says progress cannot be saved: in the player's language, while the problem lasts, gone once a save succeeds.</summary>
public class SaveProblemBannerTests
{
    [Theory]
    [InlineData("US", SaveProblem.DiskFull, "Progress can't be saved: the disk is full")]
    [InlineData("ES", SaveProblem.FolderReadOnly, "No se puede guardar el progreso: la carpeta de datos es de solo lectura")]
    [InlineData("BR", SaveProblem.WriteFailed, "Não é possível salvar o progresso: a pasta de dados não pode ser gravada")]
    public void A_failed_save_shows_the_banner_until_a_save_succeeds(string language, SaveProblem problem, string text)
    {
        using var host = GameTestHost.Start(startWithMainMenu: true, setUp: r => LanguageChoice.Override(r.Device, language));
        var store = SettingsStore.Open(Path.Combine(host.DataDirectory, DataFolder.SettingsFileName), host.Runtime.Log);
        host.Runtime.Settings = store;
        Assert.False(Banner(host).ActiveInHierarchy);

        // The problem is only reported and no write really fails, so the retry further down can
        // succeed.
        store.ReportWriteProblem(problem);
        host.RunFrames(2);

        Assert.True(Banner(host).ActiveInHierarchy);
        Assert.Equal(text, Text(host));

        // The store tries again every few seconds; the disk here takes the write.
        host.RunFrames(SettingsStore.RetryFrames + 1);

        Assert.Null(store.Problem);
        Assert.False(Banner(host).ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_that_saves_nothing_says_why_for_the_whole_run()
    {
        using var host = GameTestHost.Start(startWithMainMenu: true, setUp: r => LanguageChoice.Override(r.Device, "BR"));
        host.Runtime.Settings = SettingsStore.Open(Path.Combine(host.DataDirectory, DataFolder.SettingsFileName), host.Runtime.Log, SaveProblem.OtherCopyRunning);
        // Gives the store something to write; without it the missing file at the end would prove
        // nothing.
        host.Runtime.Settings.SetInt("Coins", 5);

        // Two retry intervals, long enough for a retry to have cleared the banner if this problem
        // were retried.
        host.RunFrames(SettingsStore.RetryFrames * 2);

        Assert.True(Banner(host).ActiveInHierarchy);
        Assert.Equal("Outra cópia de Halvexa está usando esta pasta de dados; o progresso não será salvo", Text(host));
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, DataFolder.SettingsFileName)));
    }

    /// <summary>
    /// Looks the component up afresh at each call, so the answer belongs to the current frame.
    /// </summary>
    static GameObject Banner(GameTestHost host) => host.Find<Halvexa.Game.Level.UI.SaveProblemBanner>().bannerSave;

    static string Text(GameTestHost host) => host.Find<Halvexa.Game.Level.UI.SaveProblemBanner>().textSave.Text;
}
