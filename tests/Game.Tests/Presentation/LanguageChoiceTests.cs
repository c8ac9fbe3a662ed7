/*
 * Checks how LanguageChoice settles on a language. Override takes a short code and either changes
 * the device or throws, while the two lookups turn a culture name into a text file and a language
 * name.
 */
using Halvexa.Game.Presentation;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Game.Tests.Presentation;

/// <summary>The shipped languages' rows answer --lang and the device language.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so an override in one does not reach the next.
    /// </summary>
    readonly DeviceServices device = new(new Log { ToConsole = false });

    [Theory]
    [InlineData("BR", "pt-BR")]
    [InlineData("br", "pt-BR")]
    [InlineData("ES", "es-ES")]
    [InlineData("US", "en-US")]
    [InlineData(" us ", "en-US")]
    public void The_lang_argument_picks_the_language(string argument, string expected)
    {
        LanguageChoice.Override(device, argument);

        Assert.Equal(expected, device.Language);
        Assert.Equal(argument.Trim().ToUpperInvariant(), device.LanguageArgument);
    }

    /// <summary>
    /// Even pt-BR is refused, though BR leads to it: the argument must be the short code.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("XX")]
    [InlineData("pt-BR")]
    public void An_unknown_lang_argument_is_refused_and_the_language_stays(string argument)
    {
        string before = device.Language;

        var e = Assert.Throws<ArgumentException>(() => LanguageChoice.Override(device, argument));

        Assert.Contains(LanguageChoice.CodeList, e.Message);
        Assert.Equal(before, device.Language);
    }

    /// <summary>
    /// The region does not count, so pt-PT gets the BR file. Japanese keeps its own name although
    /// its text falls back to English.
    /// </summary>
    [Theory]
    [InlineData("pt-PT", "text_BR", "Portuguese")]
    [InlineData("es_AR", "text_ES", "Spanish")]
    [InlineData("en-GB", "text_US", "English")]
    [InlineData("ja-JP", "text_US", "Japanese")]
    [InlineData(null, "text_US", "Unknown")]
    public void A_device_language_loads_its_file_or_english(string? culture, string file, string name)
    {
        Assert.Equal(file, LanguageChoice.FileForDeviceLanguage(culture));
        Assert.Equal(name, LanguageChoice.LanguageName(culture));
    }
}
