using Halvexa.Game.presentation;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.presentation;

/// <summary>
/// A temporary assets folder with three tiny language files whose key "who" names the file; the
/// localiser reads from it until the fixture is disposed, which also unloads the language.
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
        TextManager.Resources = new TextResources(Path.Combine(Root, "assets"));
        TextManager.setouIdioma = false;
    }

    public string Root { get; }

    public Log Log { get; } = new() { ToConsole = false };

    /// <summary>Writes assets/languages/NAME.po.</summary>
    public void Write(string name, string text) =>
        File.WriteAllText(Path.Combine(Root, "assets", "languages", name + ".po"), text);

    /// <summary>A runtime whose device speaks the given --lang code (BR, ES, US), logging to <see cref="Log"/>.</summary>
    public Runtime NewRuntime(string lang = "US")
    {
        var runtime = new Runtime(log: Log);
        runtime.Device.OverrideLanguage(lang);
        return runtime;
    }

    public void Dispose()
    {
        TextManager.LoadLanguage(null, new Log { ToConsole = false });
        TextManager.setouIdioma = false;
        TextManager.Resources = TextResources.Shipped;
        Directory.Delete(Root, recursive: true);
    }
}
