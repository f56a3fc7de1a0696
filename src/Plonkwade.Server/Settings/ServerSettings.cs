using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Server.Settings;

/// <summary>The server's settings, from the configuration section "Plonkwade" (appsettings.json, environment, command line).</summary>
public sealed class ServerSettings
{
    /// <summary>"sqlite" (the embedded default) or "postgres".</summary>
    public string Storage { get; set; } = "sqlite";

    /// <summary>Folder of the SQLite database file; empty means the per-user data folder + Plonkwade.Server.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The leaderboards this server keeps; any other id answers 404.</summary>
    public List<string> Boards { get; set; } = [GameConfig.LeaderboardId];

    /// <summary>Requests one address may make in each window of <see cref="RateWindowSeconds"/>.</summary>
    public int AddressPermits { get; set; } = 300;

    /// <summary>Requests one signed-in account may make in each window of <see cref="RateWindowSeconds"/>.</summary>
    public int AccountPermits { get; set; } = 60;

    /// <summary>
    /// Score reports of one player that may wait for their verdict at once; more answer 429. Each costs a worker up
    /// to its wall time, so one account cannot fill the queue.
    /// </summary>
    public int MaxWaitingReports { get; set; } = 5;

    /// <summary>Length of the rate limit windows, in seconds.</summary>
    public int RateWindowSeconds { get; set; } = 10;

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For is believed (the client's address for rate limits).</summary>
    public List<string> KnownProxies { get; set; } = [];

    /// <summary>Hex SHA-256 of the operator's token; without it the operator endpoint is not served.</summary>
    public string OperatorTokenSha256 { get; set; } = "";

    /// <summary>How long the top ten of a board is served from memory before it is read again (0: always read).</summary>
    public int TopCacheMilliseconds { get; set; } = 1000;

    public VerificationSettings Verification { get; set; } = new();

    /// <summary>The SQLite folder as configured, or the default one.</summary>
    public string ResolvedDataFolder()
        => DataFolder.Length > 0
            ? DataFolder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Plonkwade.Server");
}
