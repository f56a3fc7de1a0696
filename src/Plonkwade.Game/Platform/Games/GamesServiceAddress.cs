namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The address of an online games service, from the command line or the settings: https, or plain http to this
/// machine only (a token sent in the clear to another machine could be read on the way).
/// </summary>
public static class GamesServiceAddress
{
    /// <summary>The key of settings.json that names the service: a JSON string, read only as text.</summary>
    public const string SettingKey = "desktop.gamesService";

    /// <summary>Longest address accepted.</summary>
    public const int MaxLength = 2000;

    /// <summary>
    /// The service's base address for <paramref name="text"/>, or null with the reason in <paramref name="problem"/>:
    /// an absolute https address, or http to localhost, 127.0.0.1 or ::1; no user name or password in it, no query
    /// and no fragment. The base always ends in '/', so the API's paths go under it.
    /// </summary>
    public static Uri? Parse(string text, out string problem)
    {
        problem = "";
        if (text.Length == 0 || text.Length > MaxLength || text.Any(char.IsControl) || text.Trim().Length != text.Length)
        {
            problem = "it is not an address";
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc || string.IsNullOrEmpty(uri.Host))
        {
            problem = "it is not an absolute http or https address";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttp)
        {
            if (!IsThisMachine(uri))
            {
                problem = "plain http is only for this machine (localhost, 127.0.0.1 or ::1); use https for any other";
                return null;
            }
        }
        else if (uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"its scheme is {uri.Scheme}, not http or https";
            return null;
        }

        if (uri.UserInfo.Length > 0)
        {
            problem = "it holds a user name or password";
            return null;
        }

        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = "it has a query or fragment";
            return null;
        }

        var path = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        return new UriBuilder(uri.Scheme, uri.Host, uri.Port, path).Uri;
    }

    private static bool IsThisMachine(Uri uri)
        => uri.IdnHost is "localhost" or "127.0.0.1" or "[::1]" or "::1";
}
