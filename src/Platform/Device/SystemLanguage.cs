using System.Globalization;

namespace Halvexa.Platform.Device;

/// <summary>Finds the player's language as a culture name ("pt-BR", "es-ES", "en-US").</summary>
public static class SystemLanguage
{
    /// <summary>Used when the system names no language at all (the C or POSIX locale).</summary>
    public const string Fallback = "en-US";

    /// <summary>The language of this machine's user.</summary>
    public static string Detect() =>
        Detect(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>
    /// On Linux the locale variables win, in POSIX order (LC_ALL, LC_MESSAGES, LANG), because a
    /// .NET build without ICU reports the invariant culture whatever the user chose.
    /// </summary>
    internal static string Detect(bool readLocaleVariables, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (readLocaleVariables)
        {
            foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                string? name = FromLocaleVariable(environment(variable));
                if (name != null) return name;
            }
        }
        return string.IsNullOrEmpty(uiCulture.Name) ? Fallback : uiCulture.Name;
    }

    /// <summary>"pt_BR.UTF-8@euro" → "pt-BR"; null for an empty, C or POSIX locale.</summary>
    internal static string? FromLocaleVariable(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        int cut = value.IndexOfAny(['.', '@']);
        string name = (cut >= 0 ? value[..cut] : value).Trim().Replace('_', '-');
        if (name.Length == 0 || name is "C" or "POSIX") return null;
        return name;
    }

}
