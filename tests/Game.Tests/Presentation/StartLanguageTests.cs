using System.Diagnostics;
using System.Text.Json;
using Halvexa.Game.Presentation;
using Halvexa.Game.Tests.App;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>
/// The language a run starts in, seen from a fresh start of the game: the device's language is the
/// child's locale, the player's choice lies in the data folder, and the snapshot tells what the
/// labels built once (the main menu's captions, the level's hint) and the texts set by code show.
/// </summary>
public class StartLanguageTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("en_US.UTF-8", "BR", null, "text_BR")]
    [InlineData("en_US.UTF-8", "ES", null, "text_ES")]
    [InlineData("pt_BR.UTF-8", "ES", null, "text_ES")]
    [InlineData("es_ES.UTF-8", "BR", "US", "text_US")]
    public void The_stored_language_or_the_command_lines_labels_every_text_from_the_first_frame(string locale, string stored, string? lang, string shownFile)
    {
        using var reference = TestRuntime.Create();
        var texts = TextTable.Of(reference);
        Assert.True(texts.LoadLanguage(shownFile));

        var menu = Labels(locale, stored, lang);
        var level = Labels(locale, stored, lang, "--level", "1");

        // The map's name under the title is the catalogue's, the same in every language.
        Assert.Equal(
            (texts.GetText(TextKeys.Play), texts.GetText(TextKeys.Maps), texts.GetText(TextKeys.TutorialMouse), texts.GetText(TextKeys.Map) + 1, "Aurel"),
            (menu["menuMain/ButtonStartGame/face/caption"], menu["menuMain/MenuMaps/face/caption"], level["menuGame/textTutor/hint"], level["menuGame/textLevel"], level["menuGame/textLevel/textMapName"]));
    }

    // The labels on screen after half a second of a fresh start with that locale and stored choice.
    static Dictionary<string, string> Labels(string locale, string stored, string? lang, params string[] more)
    {
        using var tmp = new TempFolder();
        string data = Directory.CreateDirectory(tmp.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{PlayerSettings.Language}\": \"{stored}\"}}");
        string state = tmp.File("state.json");
        string[] args = ["--headless", "--frames", "30", "--data-dir", data, "--state-out", state, .. more];
        if (lang is not null) args = [.. args, "--lang", lang];

        string output = RunGame(locale, args);

        Assert.True(File.Exists(state), output);
        using var snapshot = JsonDocument.Parse(File.ReadAllText(state));
        return snapshot.RootElement.GetProperty("ui").GetProperty("labels").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    static string RunGame(string locale, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "halvexa.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["LC_ALL"] = locale;
        using var game = Process.Start(start)!;
        try
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(Patience), $"the game did not end within {Patience.TotalSeconds} s");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output.Result}{errors.Result}");
            return output.Result + errors.Result;
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
