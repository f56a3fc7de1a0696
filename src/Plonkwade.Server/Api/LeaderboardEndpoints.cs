/*
 * Takes score reports in and reads rankings out, with the store between the two. A report is
 * checked, stored and announced through VerificationSignal, and the caller gets 202 before any
 * verdict exists. Both views turn the requested period into a key with PeriodKey and shape entries
 * with Line; the top goes through TopCache and needs no player, while the own standing asks the
 * store directly and does. Board ids are compared by exact case with the configured list.
 */
using System.Globalization;
using Microsoft.Extensions.Options;
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Answers;
using Plonkwade.Server.Boards;
using Plonkwade.Server.Safety;
using Plonkwade.Server.Settings;
using Plonkwade.Server.Storage;
using Plonkwade.Server.Verification;

namespace Plonkwade.Server.Api;

/// <summary>The boards: score reports (stored, verified later) and the top and own-rank views of verified scores.</summary>
public static class LeaderboardEndpoints
{
    public const int TopCount = 10;
    public const int Around = 2;

    public static void MapLeaderboards(this IEndpointRouteBuilder app)
    {
        // The handlers return IResult, which tells nothing of status or body, so the Produces
        // calls supply that description. They enforce nothing: a status added to a handler needs
        // its own line here.
        app.MapPost("/v1/leaderboards/{leaderboardId}/scores", ReportAsync)
            .Accepts<ScoreRequest>("application/json")
            .Produces<ReportAccepted>(StatusCodes.Status202Accepted)
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized)
            .Produces<ErrorResponse>(StatusCodes.Status404NotFound)
            .Produces<ErrorResponse>(StatusCodes.Status413PayloadTooLarge)
            .Produces<ErrorResponse>(StatusCodes.Status429TooManyRequests);
        app.MapGet("/v1/leaderboards/{leaderboardId}/top", TopAsync)
            .Produces<TopResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status404NotFound);
        app.MapGet("/v1/leaderboards/{leaderboardId}/me", StandingAsync)
            .Produces<StandingResponse>()
            .Produces<ErrorResponse>(StatusCodes.Status400BadRequest)
            .Produces<ErrorResponse>(StatusCodes.Status401Unauthorized)
            .Produces<ErrorResponse>(StatusCodes.Status404NotFound);
    }

    private static async Task<IResult> ReportAsync(string leaderboardId, HttpContext context, IGameStore store, TimeProvider clock,
        IOptions<ServerSettings> settings, VerificationSignal signal)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        // Ordinal comparison makes the id case-sensitive. The check comes before the body is read,
        // so an unknown board costs no replay upload to parse.
        if (!settings.Value.Boards.Contains(leaderboardId, StringComparer.Ordinal))
        {
            return Errors.NotFound("no such leaderboard");
        }
        // The limit is BodyLimits.WithReplay instead of the Json limit used for achievements and
        // accounts, because this body carries a replay.
        var (request, error) = await JsonBody.ReadAsync(context, ApiJson.Default.ScoreRequest, BodyLimits.WithReplay);
        if (error is not null)
        {
            return error;
        }
        // Null means the score was left out and is refused; 0 and 2147483647 are both accepted,
        // 2147483648 is not.
        if (request!.Score is not { } score || score < 0 || score > int.MaxValue)
        {
            return Errors.Bad("score must be a whole number from 0 to 2147483647");
        }
        // Only presence is checked here. The replay text is stored as received, so a 202 says
        // nothing about whether it can be read.
        if (string.IsNullOrEmpty(request.Replay))
        {
            return Errors.Bad("a score is ranked only with the replay of its run");
        }
        // The limit counts reports already waiting: with a maximum of 3, the third is accepted and
        // a fourth is refused until one of them is settled. Retry-After is in seconds.
        if (await store.WaitingReportsAsync(player.Id, context.RequestAborted) >= settings.Value.MaxWaitingReports)
        {
            context.Response.Headers.RetryAfter = "30";
            return Errors.Json("earlier reports still wait for their verdict; try again later", StatusCodes.Status429TooManyRequests);
        }
        // The report is stored before the signal is given, so whoever the signal wakes can find
        // it. In the reverse order a wake-up could come too early and miss the report.
        var id = await store.AddReportAsync(new NewReport(player.Id, leaderboardId, score, request.Replay, clock.GetUtcNow()), context.RequestAborted);
        signal.Notify();
        return Results.Json(new ReportAccepted(id), ApiJson.Default.ReportAccepted, statusCode: StatusCodes.Status202Accepted);
    }

    private static async Task<IResult> TopAsync(string leaderboardId, string? period, HttpContext context, TopCache top, TimeProvider clock, IOptions<ServerSettings> settings)
    {
        if (!settings.Value.Boards.Contains(leaderboardId, StringComparer.Ordinal))
        {
            return Errors.NotFound("no such leaderboard");
        }
        if (PeriodKey(period, clock) is not { } key)
        {
            return Errors.Bad("period must be all or week");
        }
        // The cache is asked with the resolved key, not the caller's word, so a missing period and
        // "all" share one key, and a new week brings a new one.
        var entries = await top.TopAsync(leaderboardId, key, TopCount, context.RequestAborted);
        return Results.Json(new TopResponse(entries.Select(Line).ToList()), ApiJson.Default.TopResponse);
    }

    private static async Task<IResult> StandingAsync(string leaderboardId, string? period, HttpContext context, IGameStore store, TimeProvider clock, IOptions<ServerSettings> settings)
    {
        if (PlayerAuthentication.Player(context) is not { } player)
        {
            return Errors.Unauthorized();
        }
        if (!settings.Value.Boards.Contains(leaderboardId, StringComparer.Ordinal))
        {
            return Errors.NotFound("no such leaderboard");
        }
        if (PeriodKey(period, clock) is not { } key)
        {
            return Errors.Bad("period must be all or week");
        }
        // The player's id comes from the signed-in record and not from the route, so a caller can
        // ask only for their own standing.
        var standing = await store.StandingAsync(leaderboardId, key, player.Id, Around, context.RequestAborted);
        return Results.Json(new StandingResponse(standing.Rank, standing.Entries.Select(Line).ToList()), ApiJson.Default.StandingResponse);
    }

    /// <summary>The period's key: all time (also when none is named) or this ISO week in UTC; null for anything else.</summary>
    private static string? PeriodKey(string? period, TimeProvider clock) => period switch
    {
        null or "all" => SqlGameStore.AllTime,
        "week" => PeriodKeys.Week(clock.GetUtcNow()),
        _ => null,
    };

    private static BoardEntryResponse Line(BoardEntry entry)
        => new(entry.Rank, entry.Name, entry.Score, Time(entry.Time));

    /// <summary>
    /// Converts to UTC before formatting, as the Z is a literal and converts nothing: 14:07:09.8 at
    /// +09:00 becomes T05:07:09Z, the fraction cut off, not rounded. The invariant culture keeps
    /// the calendar and separators fixed. AchievementEndpoints uses this format too.
    /// </summary>
    public static string Time(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
}
