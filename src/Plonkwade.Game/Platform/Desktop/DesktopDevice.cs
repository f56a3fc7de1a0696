using System.Diagnostics;
using System.Globalization;

namespace Plonkwade.Game.Platform.Desktop;

/// <summary>The desktop the game runs on: its locale, and the browser for web addresses.</summary>
public sealed class DesktopDevice : IDevice
{
    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    private static readonly char[] LocaleSeparators = { '_', '-', '.', '@' };

    /// <summary>A device whose language comes from <paramref name="languageOverride"/>, else from the OS locale.</summary>
    public DesktopDevice(string? languageOverride = null)
        => SystemLanguage = languageOverride ?? LanguageFromEnvironment();

    /// <inheritdoc/>
    public string SystemLanguage { get; }

    /// <inheritdoc/>
    public bool IsAndroid => false;

    /// <inheritdoc/>
    /// <remarks>Escape stands for the phone's back key.</remarks>
    public bool HasBackKey => true;

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (!Device.IsWebAddress(url))
        {
            Console.Error.WriteLine($"refusing to open \"{url}\": only http and https addresses are opened");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The address goes as one argument to the opener; no shell ever sees it.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>The two-letter language of the OS locale: the first of LC_ALL, LC_MESSAGES and LANG that is set, else the UI culture.</summary>
    public static string LanguageFromEnvironment()
        => LanguageFrom(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>The language from the locale variables read through <paramref name="variable"/>, else from <paramref name="uiCulture"/>.</summary>
    internal static string LanguageFrom(Func<string, string?> variable, CultureInfo uiCulture)
    {
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                // As POSIX has it, the first variable that is set decides, and a lower one is not asked:
                // LC_ALL=C with LANG=ko_KR.UTF-8 is the C locale, whose texts are English.
                var language = LanguageOf(value);
                return language.Length > 0 ? language : "en";
            }
        }

        var culture = uiCulture.TwoLetterISOLanguageName.ToLowerInvariant();

        // The invariant culture ("iv") is what a C locale gives; its texts are English.
        return culture.Length == 0 || culture == "iv" ? "en" : culture;
    }

    /// <summary>"ko_KR.UTF-8" and "ko-KR" give "ko"; the C and POSIX locales (also "C.UTF-8") give "".</summary>
    public static string LanguageOf(string locale)
    {
        var end = locale.IndexOfAny(LocaleSeparators);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language is "c" or "posix" ? "" : language;
    }
}
