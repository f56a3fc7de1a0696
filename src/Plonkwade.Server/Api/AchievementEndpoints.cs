/*
 * Maps two routes that work on the player whom PlayerAuthentication stored in the request's items,
 * so that middleware must run before these handlers. A report is checked in the order player,
 * number, body and percent, then handed to the store with the server's time. The listing turns the
 * store's sequence of times into numbered entries.
 */
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Answers;
using Plonkwade.Server.Safety;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Api;

/// <summary>The five achievements: progress reports and when each was first reached. Reports are believed as they come (nothing here can check them).</summary>
public static class AchievementEndpoints
{
    /// <summary>
    /// Upper bound of the number in the route; the refusal text below spells out the 5 and must
    /// change with it.
    /// </summary>
    public const int Count = 5;

    public static void MapAchievements(this IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/achievements/{n}", ReportAsync)
            .Accepts<AchievementRequest>("application/json")
            .Produces(StatusCodes.Status204NoContent)
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized);
        app.MapGet("/v1/achievements", ListAsync)
            .Produces<AchievementsResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized);
    }

    private static async Task<IResult> ReportAsync(string n, HttpContext context, IGameStore store, TimeProvider clock)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        // NumberStyles.None takes digits only, so "+1", "-1" and " 1" are refused, while "03"
        // reads as 3.
        if (!int.TryParse(n, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) || number is < 1 or > Count)
        {
            return Errors.Bad("the achievement number is 1 to 5");
        }
        var (request, error) = await JsonBody.ReadAsync(context, ApiJson.Default.AchievementRequest, BodyLimits.Json);
        if (error is not null)
        {
            return error;
        }
        // A missing percent is null and is refused, whereas 0 and 100 themselves pass. NaN fails
        // both range comparisons, so IsFinite has to catch it.
        if (request!.Percent is not { } percent || !double.IsFinite(percent) || percent is < 0 or > 100)
        {
            return Errors.Bad("percent must be a number from 0 to 100");
        }
        await store.RecordAchievementAsync(player.Id, number, percent, clock.GetUtcNow(), context.RequestAborted);
        return Results.NoContent();
    }

    private static async Task<IResult> ListAsync(HttpContext context, IGameStore store)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        var reached = await store.AchievementsAsync(player.Id, context.RequestAborted);
        // The achievement number comes from the position, index 0 giving id 1, so the store must
        // return the times in number order, with null for one not reached.
        var list = reached.Select((time, i) => new AchievementResponse(i + 1, time is { } t ? LeaderboardEndpoints.Time(t) : null)).ToList();
        return Results.Json(new AchievementsResponse(list), ApiJson.Default.AchievementsResponse);
    }
}
