using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Accounts;

/// <summary>
/// Reads the bearer credentials of a request and, when the token matches the account's, marks the request as
/// that player's. Endpoints that need a player answer 401 without the mark.
/// </summary>
public sealed class PlayerAuthentication(RequestDelegate next)
{
    private const string ItemKey = "plonkwade.player";

    // Compared against when the id is unknown, so an unknown id costs the same as a wrong token.
    private static readonly byte[] NoAccountHash = new byte[32];

    public async Task InvokeAsync(HttpContext context, IGameStore store)
    {
        if (PlayerCredentials.TryParseHeader(context.Request.Headers.Authorization, out var credentials))
        {
            var player = await store.FindPlayerAsync(credentials.Id, context.RequestAborted);
            var matches = credentials.Matches(player?.TokenHash ?? NoAccountHash);
            if (player is not null && matches)
            {
                context.Items[ItemKey] = player;
            }
        }
        await next(context);
    }

    /// <summary>The signed-in player of this request, or null.</summary>
    public static PlayerRecord? Player(HttpContext context) => context.Items.TryGetValue(ItemKey, out var player) ? player as PlayerRecord : null;
}
