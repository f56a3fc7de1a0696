using System.Globalization;

namespace Plonkwade.Server.Storage;

/// <summary>The keys of a board's periods: all time, and one for each ISO week in UTC.</summary>
public static class PeriodKeys
{
    /// <summary>The key of the ISO week (UTC) that holds <paramref name="time"/>, e.g. "week:2026-W53".</summary>
    public static string Week(DateTimeOffset time)
    {
        var utc = time.UtcDateTime;
        return string.Create(CultureInfo.InvariantCulture, $"week:{ISOWeek.GetYear(utc):D4}-W{ISOWeek.GetWeekOfYear(utc):D2}");
    }
}
