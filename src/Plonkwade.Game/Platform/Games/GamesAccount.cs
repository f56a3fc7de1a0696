using System.Buffers.Text;
using System.Security.Cryptography;

namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The player's anonymous account on the online games service: an id and a secret token, both made on this
/// machine from the system's cryptographic random source. No password, no e-mail, no name of the OS user.
/// The token is never shown: <see cref="ToString"/> gives the id only.
/// </summary>
public sealed class GamesAccount
{
    /// <summary>Characters of an id: a GUID in its "N" form, 32 lower-case hex digits.</summary>
    public const int IdLength = 32;

    /// <summary>Characters of a token: 32 random bytes in base64url without padding.</summary>
    public const int TokenLength = 43;

    private GamesAccount(string id, string token)
    {
        Id = id;
        Token = token;
    }

    /// <summary>The account's id.</summary>
    public string Id { get; }

    /// <summary>The secret that proves the account is ours; sent only in the authorization header.</summary>
    public string Token { get; }

    /// <summary>The value of the Authorization header: "Bearer id.token".</summary>
    public string Bearer => $"{Id}.{Token}";

    /// <summary>A new account from 16 random bytes of id and 32 of token.</summary>
    public static GamesAccount Create()
    {
        var id = new Guid(RandomNumberGenerator.GetBytes(16)).ToString("N");
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        return new GamesAccount(id, token);
    }

    /// <summary>The account of a stored id and token, or null when either is not of its form.</summary>
    public static GamesAccount? FromStored(string? id, string? token)
    {
        if (id is not { Length: IdLength } || !id.All(IsLowerHexOrDigit))
        {
            return null;
        }

        if (token is not { Length: TokenLength } || !token.All(IsBase64UrlChar))
        {
            return null;
        }

        return new GamesAccount(id, token);
    }

    /// <summary>The id only: the token never reaches a log.</summary>
    public override string ToString() => $"account {Id}";

    private static bool IsLowerHexOrDigit(char c) => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f';

    private static bool IsBase64UrlChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
