using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>
/// A temporary assets folder with three tiny language files whose key "who" names the file; the
/// text tables of the runs it makes read from it.
/// </summary>
public sealed class LanguageFolder : IDisposable
{
    public LanguageFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "halvexa-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "assets", "languages"));
        Write("text_BR", "msgid \"who\"\nmsgstr \"BR\"\n\nmsgid \"hello\"\nmsgstr \"Olá\"\n\n");
        Write("text_ES", "msgid \"who\"\nmsgstr \"ES\"\n\nmsgid \"hello\"\nmsgstr \"Hola\"\n\n");
        Write("text_US", "msgid \"who\"\nmsgstr \"US\"\n\nmsgid \"hello\"\nmsgstr \"Hello\"\n\nmsgid \"two\"\nmsgstr \"one*two\"\n\nmsgid \"blank\"\nmsgstr \"\"\n\n");
        Texts = TextTable.Of(NewRuntime());
    }

    public string Root { get; }

    public Log Log { get; } = new() { ToConsole = false };

    /// <summary>The text table of a run made by <see cref="NewRuntime"/>, for tests that need no scene.</summary>
    public TextTable Texts { get; }

    /// <summary>Writes assets/languages/NAME.po.</summary>
    public void Write(string name, string text) =>
        File.WriteAllText(Path.Combine(Root, "assets", "languages", name + ".po"), text);

    /// <summary>A runtime whose device speaks the given --lang code (BR, ES, US), logging to <see cref="Log"/> and reading this folder's languages.</summary>
    public Runtime NewRuntime(string lang = "US")
    {
        var runtime = TestRuntime.Create(log: Log);
        LanguageChoice.Override(runtime.Device, lang);
        TextTable.Of(runtime).Resources = new TextResources(Path.Combine(Root, "assets"));
        return runtime;
    }

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
    }
}
