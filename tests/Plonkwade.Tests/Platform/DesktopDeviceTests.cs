/*
 * Checks two small decisions of the desktop device: which language the game takes from the system,
 * and which addresses it agrees to open. The language is tested in two steps, first cutting the
 * language out of one locale name, then choosing among three environment variables and the
 * culture. The address table is run against both the check itself and a device's open call. The
 * tests share no state, so a new case is just another row.
 */
using System.Globalization;

namespace Plonkwade.Tests.Platform;

/// <summary>The desktop's language and the addresses it agrees to open.</summary>
public sealed class DesktopDeviceTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("ko-KR", "ko")]
    [InlineData("en-US", "en")]
    [InlineData("KO_kr", "ko")]
    [InlineData("ko", "ko")]
    [InlineData("sr_RS@latin", "sr")]
    [InlineData("C", "")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    public void Language_of_takes_the_language_part_of_a_locale(string locale, string language)
        => Assert.Equal(language, DesktopDevice.LanguageOf(locale));

    /// <summary>
    /// An empty variable counts as unset, so the fourth row passes over "" and takes "ko" from
    /// LANG. A variable set to C or POSIX still decides: its language part is "", which ends as
    /// "en" even when LANG and the culture are Korean.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ko_KR.UTF-8", "en-US", "ko")]
    [InlineData("en_US.UTF-8", null, "ko_KR.UTF-8", "ko-KR", "en")]
    [InlineData(null, "ko_KR.UTF-8", "en_US.UTF-8", "en-US", "ko")]
    [InlineData("", null, "ko_KR.UTF-8", "en-US", "ko")]
    [InlineData("C", null, "ko_KR.UTF-8", "ko-KR", "en")]
    [InlineData("C.UTF-8", null, "ko_KR.UTF-8", "en-US", "en")]
    [InlineData("POSIX", "ko_KR.UTF-8", "ko_KR.UTF-8", "ko-KR", "en")]
    [InlineData(null, "C", "ko_KR.UTF-8", "ko-KR", "en")]
    [InlineData(null, null, "POSIX", "ko-KR", "en")]
    [InlineData("C", null, null, "", "en")]
    [InlineData(null, null, null, "ko-KR", "ko")]
    [InlineData(null, null, null, "", "en")]
    public void The_first_locale_variable_that_is_set_decides_and_the_culture_is_the_last_word(
        string? all, string? messages, string? lang, string culture, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The indexer throws for a name missing from the dictionary, so a lookup of any variable
        // but these three fails the test.
        var language = DesktopDevice.LanguageFrom(name => variables[name], CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, language);
    }

    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/games/frog?ref=menu", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/games/frog", false)]
    [InlineData("example.com", false)]
    [InlineData("//example.com", false)]
    [InlineData("", false)]
    [InlineData("http://", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:frog@example.com", false)]
    public void Only_absolute_web_addresses_are_accepted(string url, bool accepted)
    {
        Assert.Equal(accepted, Device.IsWebAddress(url));
        Assert.Equal(accepted, new FixedDevice("en").OpenUrl(url));
    }
}
