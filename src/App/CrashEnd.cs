using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using Halvexa.Platform.Replays;

namespace Halvexa.App;

/// <summary>
/// How a run ends when an exception escapes it (the frame loop outside every behaviour, a host, the
/// set-up, a background thread): the crash report goes to the data folder's crashes/, the run ends
/// as every run does (the settings flushed, the level in play written as a replay), and the player
/// is told where the report is, in the window when there is one that still draws, and always on
/// standard error. The process then exits with <see cref="Launcher.ExitCrashed"/>. Nothing that
/// fails on the way is thrown: a crash never turns into a second one.
/// </summary>
public static class CrashEnd
{
    public static int Run(Runtime runtime, RunEnd runEnd, Exception exception, string where, string? dataFolder, IReadOnlyList<string> args, WindowHost? window, TextWriter error)
    {
        runtime.Log.Error(MessageText.OneLine($"Halvexa crashed {where}: {exception.GetType().Name}: {exception.Message}"));
        var now = DateTime.UtcNow;
        string text = CrashReport.Text(exception, where, now, args, runtime.Log.LastLines(CrashReport.LogLines));
        string? report = null;
        if (dataFolder is not null)
        {
            try { report = CrashReport.Write(dataFolder, now, text); }
            catch (Exception e)
            {
                error.WriteLine(MessageText.OneLine($"halvexa: the crash report cannot be written in {Path.Combine(dataFolder, CrashReport.Folder)} ({e.Message}); here it is:"));
            }
        }
        if (report is null) error.Write(text);

        var recorder = ReplayRecorder.Find(runtime);
        bool recording = recorder?.Recording == true;
        int code = runEnd.FinishCrashed(runtime, error);
        string? replay = recording ? recorder!.LastWritten : null;

        var lines = Message(report, replay);
        foreach (string line in lines.Where(l => l.Length > 0)) error.WriteLine("halvexa: " + line);
        if (window is not null)
        {
            try { window.ShowMessage([.. lines, "", "Press any key to close."], () => runEnd.CutShort); }
            catch (Exception e)
            {
                error.WriteLine(MessageText.OneLine($"halvexa: the window cannot show the crash ({e.GetType().Name}: {e.Message})"));
            }
        }
        return code;
    }

    static string[] Message(string? report, string? replay) =>
    [
        "Halvexa stopped because of an error. Sorry!",
        "",
        report is null ? "The crash report could not be saved; it was printed on standard error." : $"A crash report was saved to {report}",
        .. replay is null ? Array.Empty<string>() : [$"The level in play was saved as the replay {replay}"],
    ];
}
