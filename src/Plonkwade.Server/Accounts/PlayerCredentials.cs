using System.Buffers.Text;
using System.Security.Cryptography;

namespace Plonkwade.Server.Accounts;

/// <summary>A player's id (32 lower-case hex digits) and token (32 bytes, base64url), as the game makes them.</summary>
public readonly record struct PlayerCredentials(string Id, byte[] Token)
{
    private const int TokenBytes = 32;
    private const int TokenChars = 43;

    /// <summary>The SHA-256 of the token: the only form the server keeps.</summary>
    public byte[] TokenHash() => SHA256.HashData(Token);

    /// <summary>Reads an id and a token; false when either is not of the form above.</summary>
    public static bool TryCreate(string? id, string? token, out PlayerCredentials credentials)
    {
        credentials = default;
        if (id is null || token is null || id.Length != 32 || token.Length != TokenChars)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        var bytes = new byte[TokenBytes];
        if (!Base64Url.IsValid(token) || !Base64Url.TryDecodeFromChars(token, bytes, out var written) || written != TokenBytes)
        {
            return false;
        }
        credentials = new PlayerCredentials(id.ToLowerInvariant(), bytes);
        return true;
    }

    /// <summary>Reads "Bearer &lt;id&gt;.&lt;token&gt;".</summary>
    public static bool TryParseHeader(string? header, out PlayerCredentials credentials)
    {
        credentials = default;
        const string scheme = "Bearer ";
        if (header is null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        var value = header.AsSpan(scheme.Length).Trim();
        var dot = value.IndexOf('.');
        return dot > 0 && TryCreate(value[..dot].ToString(), value[(dot + 1)..].ToString(), out credentials);
    }

    /// <summary>Whether the token hashes to <paramref name="storedHash"/>, in time that does not depend on where they differ.</summary>
    public bool Matches(byte[] storedHash) => CryptographicOperations.FixedTimeEquals(TokenHash(), storedHash);
}
