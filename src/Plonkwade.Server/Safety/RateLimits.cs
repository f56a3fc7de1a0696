/*
 * Builds the options of two rate limiters, which ServerApp places on either side of
 * PlayerAuthentication. Each public method supplies only a function from request to partition key;
 * Options wraps it in a global limiter with a shared 429 answer, and Window turns the settings
 * into a fixed window. The counts live in the limiter's memory, so each server process counts on
 * its own.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Answers;
using Plonkwade.Server.Settings;

namespace Plonkwade.Server.Safety;

/// <summary>
/// Two fixed-window limits: one per client address, checked before anything touches the database, and one per
/// signed-in account, checked after its token was verified (so nobody can spend another player's allowance
/// by naming their id). Past either: 429 with Retry-After.
/// </summary>
public static class RateLimits
{
    public static RateLimiterOptions PerAddress(ServerSettings settings) => Options(context =>
    {
        var path = context.Request.Path;
        // Whole segments are compared, so /health/x is exempt but /healthy is not.
        if (path.StartsWithSegments("/health") || path.StartsWithSegments("/openapi"))
        {
            return RateLimitPartition.GetNoLimiter("probe");
        }
        // Requests without a remote address share one window.
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        return RateLimitPartition.GetFixedWindowLimiter(address, _ => Window(settings.AddressPermits, settings.RateWindowSeconds));
    });

    /// <summary>
    /// A request without a signed-in player passes freely here, as PerAddress has already counted
    /// it.
    /// </summary>
    public static RateLimiterOptions PerAccount(ServerSettings settings) => Options(context =>
        PlayerAuthentication.Player(context) is { } player
            ? RateLimitPartition.GetFixedWindowLimiter(player.Id, _ => Window(settings.AccountPermits, settings.RateWindowSeconds))
            : RateLimitPartition.GetNoLimiter(""));

    /// <summary>
    /// Math.Max turns a setting of 0 or less into 1, which the limiter accepts. With no queue,
    /// excess requests are rejected at once.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits, int seconds) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = TimeSpan.FromSeconds(Math.Max(1, seconds)),
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static RateLimiterOptions Options(Func<HttpContext, RateLimitPartition<string>> partition) => new()
    {
        GlobalLimiter = PartitionedRateLimiter.Create(partition),
        RejectionStatusCode = StatusCodes.Status429TooManyRequests,
        OnRejected = async (rejected, cancel) =>
        {
            // Rounded up so that a client does not come back too early: 2.1 seconds gives 3, and
            // missing metadata gives 1.
            var seconds = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)) : 1;
            rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            await Errors.Json("too many requests; try again later", StatusCodes.Status429TooManyRequests).ExecuteAsync(rejected.HttpContext);
        },
    };
}
