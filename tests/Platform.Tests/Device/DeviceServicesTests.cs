/*
 * Checks the device services that need no real device: the language override, detection of the
 * system language, recorded vibrations and a clock set by hand. Detection gets its platform flag,
 * variable lookup and culture as arguments, so no case depends on the machine running it.
 */
using System.Globalization;
using Halvexa.Platform.Device;
using Halvexa.Platform.Diagnostics;

namespace Halvexa.Platform.Tests.Device;

public sealed class DeviceServicesTests
{
    readonly Log log = new() { ToConsole = false };

    [Fact]
    public void A_lang_code_sets_the_runs_language_and_is_kept_as_the_runs_argument()
    {
        var device = new DeviceServices(log);

        device.OverrideLanguage("BR", "pt-BR");

        Assert.Equal(("pt-BR", "BR"), (device.Language, device.LanguageArgument));
    }

    [Theory]
    [InlineData(null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData("es_ES.UTF-8@euro", null, "pt_BR.UTF-8", "es-ES")]
    [InlineData(null, "en_GB", "pt_BR.UTF-8", "en-GB")]
    [InlineData("C", null, "es_AR", "es-AR")]
    [InlineData("", "POSIX", "C.UTF-8", "fr-FR")]
    [InlineData(null, null, null, "fr-FR")]
    public void On_Linux_the_locale_variables_name_the_language(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // LC_ALL comes before LC_MESSAGES and that before LANG. Empty, C and POSIX values are
        // passed over, so "C" in LC_ALL still lets LANG decide; the encoding and modifier are cut
        // off. The lookup throws for a name not listed here.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        string found = SystemLanguage.Detect(true, v => variables[v], CultureInfo.GetCultureInfo("fr-FR"));

        Assert.Equal(expected, found);
    }

    [Fact]
    public void Elsewhere_the_interface_culture_names_the_language_and_invariant_falls_back()
    {
        // The lookup offers pt_BR, yet the culture wins, because variables count only when the
        // first argument is true.
        Assert.Equal("es-ES", SystemLanguage.Detect(false, _ => "pt_BR", CultureInfo.GetCultureInfo("es-ES")));
        Assert.Equal(SystemLanguage.Fallback, SystemLanguage.Detect(false, _ => null, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Vibrations_are_recorded_in_order_and_only_debug_logged()
    {
        var device = new DeviceServices(log);
        device.Vibrate(10);
        device.Vibrate(40);

        Assert.Equal([10, 40], device.Vibrations);
        // A vibration must leave nothing among the log's kept lines.
        Assert.Empty(log.Lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Vibrate(-1));
    }

    [Fact]
    public void A_manual_clock_stands_still_until_set_or_advanced()
    {
        var start = new DateTime(2026, 12, 23, 23, 30, 0, DateTimeKind.Local);
        var clock = new ManualClock(start);
        var device = new DeviceServices(log) { Clock = clock };

        Assert.Equal(start, device.Clock.Now);
        clock.Advance(TimeSpan.FromHours(1));
        // The hour crosses midnight, so the date must move as well. DateTime equality compares
        // ticks and ignores Kind, so the missing Local here does not matter.
        Assert.Equal(new DateTime(2026, 12, 24, 0, 30, 0), device.Clock.Now);
        clock.Now = start.AddDays(-1);
        Assert.Equal(start.AddDays(-1), device.Clock.Now);
    }
}
