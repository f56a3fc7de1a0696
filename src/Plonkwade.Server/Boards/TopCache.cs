using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Plonkwade.Server.Settings;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Boards;

/// <summary>
/// The top ten of each board and period, kept for a moment: it is the same answer for every player and the most
/// read one. A new best score shows in it at most <see cref="ServerSettings.TopCacheMilliseconds"/> late.
/// </summary>
public sealed class TopCache(IGameStore store, TimeProvider clock, IOptions<ServerSettings> settings)
{
    private readonly ConcurrentDictionary<(string Board, string Period), (DateTimeOffset Until, IReadOnlyList<BoardEntry> Entries)> kept = new();

    public async Task<IReadOnlyList<BoardEntry>> TopAsync(string board, string period, int count, CancellationToken cancel)
    {
        var keep = TimeSpan.FromMilliseconds(settings.Value.TopCacheMilliseconds);
        var now = clock.GetUtcNow();
        if (keep > TimeSpan.Zero && kept.TryGetValue((board, period), out var entry) && now < entry.Until && entry.Entries.Count <= count)
        {
            return entry.Entries;
        }
        var entries = await store.TopAsync(board, period, count, cancel);
        if (keep > TimeSpan.Zero)
        {
            // Week keys change weekly, so old weeks drop out of the map as it is written.
            if (kept.Count > 64)
            {
                kept.Clear();
            }
            kept[(board, period)] = (now + keep, entries);
        }
        return entries;
    }
}
