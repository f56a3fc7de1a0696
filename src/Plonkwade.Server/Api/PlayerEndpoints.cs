/*
 * Creation is the one route here that works without a signed-in player: it reads the id and token
 * from the body and can be repeated with the same pair. The other handlers take the player that
 * PlayerAuthentication left on the request, so the middleware must run first. Names pass through
 * PlayerNames before they are stored, and answers carry the id and name but never the token.
 */
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Answers;
using Plonkwade.Server.Safety;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Api;

/// <summary>Accounts: made by the game on first use, renamed and deleted by their owner.</summary>
public static class PlayerEndpoints
{
    public static void MapPlayers(this IEndpointRouteBuilder app)
    {
        // Two success answers are declared: 201 for a new account and 200 when the id and token
        // match an existing one.
        app.MapPost("/v1/players", CreateAsync)
            .Accepts<NewPlayerRequest>("application/json")
            .Produces<PlayerResponse>(StatusCodes.Status201Created)
            .Produces<PlayerResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status409Conflict);
        app.MapGet("/v1/players/me", Me)
            .Produces<PlayerResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized);
        app.MapPatch("/v1/players/me", RenameAsync)
            .Accepts<RenameRequest>("application/json")
            .Produces<PlayerResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized);
        app.MapDelete("/v1/players/me", DeleteAsync)
            .Produces(StatusCodes.Status204NoContent)
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized);
    }

    private const string NameRule = "a name is 1 to 20 letters, digits, spaces, '-', '_' or '.'";

    private static async Task<IResult> CreateAsync(HttpContext context, IGameStore store, TimeProvider clock)
    {
        var (request, error) = await JsonBody.ReadAsync(context, ApiJson.Default.NewPlayerRequest, BodyLimits.Json);
        if (error is not null)
        {
            return error;
        }
        // TryCreate also lower-cases the id, so use credentials.Id from here on, not request.Id;
        // otherwise the same id in capitals would name a different account.
        if (!PlayerCredentials.TryCreate(request!.Id, request.Token, out var credentials))
        {
            return Errors.Bad("id must be 32 hex digits and token 32 bytes in base64url (43 characters)");
        }
        // A missing name gets a generated one, but a name that was sent and breaks the rules is
        // refused, not replaced: "" leads to 400, null to something like "Peeper 4821".
        var name = request.Name is null ? PlayerNames.Generate() : PlayerNames.Normalize(request.Name);
        if (name is null)
        {
            return Errors.Bad(NameRule);
        }
        // The record takes the token's hash; the token itself goes no further than this request.
        var player = new PlayerRecord(credentials.Id, credentials.TokenHash(), name);
        if (await store.CreatePlayerAsync(player, clock.GetUtcNow(), context.RequestAborted))
        {
            return Results.Json(new PlayerResponse(player.Id, player.Name), ApiJson.Default.PlayerResponse, statusCode: StatusCodes.Status201Created);
        }
        // The id is taken: the same game signing in again gets its account back; anyone else is refused.
        var existing = await store.FindPlayerAsync(credentials.Id, context.RequestAborted);
        // A repeated call answers with the stored name and ignores the one just sent, so creation
        // cannot rename. The lookup may also find nothing, for example if the account was deleted
        // since the failed insert, and that ends in 409 too.
        return existing is not null && credentials.Matches(existing.TokenHash)
            ? Results.Json(new PlayerResponse(existing.Id, existing.Name), ApiJson.Default.PlayerResponse)
            : Errors.Conflict("this id belongs to another account");
    }

    /// <summary>
    /// Needs no store call, because the middleware has already loaded the record for this request.
    /// </summary>
    private static IResult Me(HttpContext context)
        => PlayerAuthentication.Player(context) is { } player
            ? Results.Json(new PlayerResponse(player.Id, player.Name), ApiJson.Default.PlayerResponse)
            : Errors.Unauthorized();

    private static async Task<IResult> RenameAsync(HttpContext context, IGameStore store)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        var (request, error) = await JsonBody.ReadAsync(context, ApiJson.Default.RenameRequest, BodyLimits.Json);
        if (error is not null)
        {
            return error;
        }
        // Unlike creation, a missing name is an error here: Normalize returns null for null, which
        // leads to 400.
        var name = PlayerNames.Normalize(request!.Name);
        if (name is null)
        {
            return Errors.Bad(NameRule);
        }
        // The answer uses the new name, since player still holds the one loaded before the change.
        // A false from the store is answered with 401, as for a request without a player; the
        // account may have gone since the middleware read it.
        return await store.RenamePlayerAsync(player.Id, name, context.RequestAborted)
            ? Results.Json(new PlayerResponse(player.Id, name), ApiJson.Default.PlayerResponse)
            : Errors.Unauthorized();
    }

    private static async Task<IResult> DeleteAsync(HttpContext context, IGameStore store)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        // No result of the deletion is looked at, so 204 follows whenever the store call completes
        // without throwing.
        await store.DeletePlayerAsync(player.Id, context.RequestAborted);
        return Results.NoContent();
    }
}
