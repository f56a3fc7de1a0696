using System.Diagnostics;
using System.Globalization;

namespace Plonkwade.Game.Platform;

/// <summary>The desktop the game runs on: its locale, and the browser for web addresses.</summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>A device whose language comes from <paramref name="languageOverride"/>, else from the OS locale.</summary>
    public DesktopDevice(string? languageOverride = null)
        => SystemLanguage = languageOverride ?? LanguageFromEnvironment();

    /// <inheritdoc/>
    public string SystemLanguage { get; }

    /// <inheritdoc/>
    public bool IsAndroid => false;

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

    /// <summary>The two-letter language of the OS locale: LC_ALL, LC_MESSAGES, LANG, then the UI culture.</summary>
    public static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
            {
                return LanguageOf(value);
            }
        }

        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
    }

    /// <summary>"ko_KR.UTF-8" and "ko-KR" give "ko".</summary>
    public static string LanguageOf(string locale)
    {
        var end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        return (end < 0 ? locale : locale[..end]).ToLowerInvariant();
    }
}
