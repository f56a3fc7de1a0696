/*
 * Guards a single read of the store's verification counts with a token check separate from player
 * accounts. The configured hash decides first whether the route appears to exist, then the bearer
 * token is hashed and compared, and only a match reaches the store.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;
using Plonkwade.Server.Answers;
using Plonkwade.Server.Settings;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Api;

/// <summary>
/// What only the operator sees: verification counts per build, platform and outcome. Served only when the
/// SHA-256 of an operator token is configured; the token comes as a bearer token.
/// </summary>
public static class OperatorEndpoints
{
    public static void MapOperator(this IEndpointRouteBuilder app)
    {
        // ExcludeFromDescription keeps the route out of the generated API description.
        app.MapGet("/v1/operator/verification", CountsAsync)
            .Produces<VerificationCountsResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized)
            .Produces<ErrorResponse>(StatusCodes.Status404NotFound)
            .ExcludeFromDescription();
    }

    private static async Task<IResult> CountsAsync(HttpContext context, IGameStore store, IOptions<ServerSettings> settings)
    {
        var configured = settings.Value.OperatorTokenSha256;
        // A SHA-256 in hex is 64 characters for 32 bytes; any other length, an empty setting
        // included, answers 404 as if there were no such route.
        if (configured.Length != 64)
        {
            return Errors.NotFound("not found");
        }
        var header = context.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
        {
            return Errors.Unauthorized();
        }
        // Hashing the given token makes it 32 bytes whatever its length, the size FixedTimeEquals
        // needs to compare against the configured hash.
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(header[scheme.Length..].Trim()));
        byte[] expected;
        try
        {
            expected = Convert.FromHexString(configured);
        }
        catch (FormatException)
        {
            // The setting has 64 characters but not all are hex digits, so it counts as not
            // configured.
            return Errors.NotFound("not found");
        }
        if (!CryptographicOperations.FixedTimeEquals(given, expected))
        {
            return Errors.Unauthorized();
        }
        var counts = await store.VerificationCountsAsync(context.RequestAborted);
        return Results.Json(new VerificationCountsResponse(counts), ApiJson.Default.VerificationCountsResponse);
    }
}
