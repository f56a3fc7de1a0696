using Microsoft.Extensions.Options;
using Plonkwade.Server.Settings;

namespace Plonkwade.Server.Verification;

/// <summary>
/// The builds this server can verify, by build identity: the configured executables of older builds and the
/// game built beside the server. Each executable is asked for its identity, and one that answers another
/// identity than configured is left out.
/// </summary>
public sealed class VerifierRegistry
{
    private readonly IOptions<ServerSettings> settings;
    private readonly ILogger<VerifierRegistry> log;
    private readonly Lazy<Task<IReadOnlyDictionary<string, string>>> builds;

    public VerifierRegistry(IOptions<ServerSettings> settings, ILogger<VerifierRegistry> log)
    {
        this.settings = settings;
        this.log = log;
        builds = new(FindAsync);
    }

    public static string BuiltGamePath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Plonkwade.exe" : "Plonkwade");

    /// <summary>Build identity -> executable, found once.</summary>
    public Task<IReadOnlyDictionary<string, string>> BuildsAsync() => builds.Value;

    private async Task<IReadOnlyDictionary<string, string>> FindAsync()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        var verification = settings.Value.Verification;
        var candidates = verification.Builds.Select(b => (Expected: (string?)b.Key, Path: b.Value)).ToList();
        if (verification.UseBuiltGame)
        {
            candidates.Add((null, BuiltGamePath));
        }
        foreach (var (expected, path) in candidates)
        {
            var identity = await GameProcess.FirstLineAsync(path, ["--build-identity"], TimeSpan.FromSeconds(30));
            if (string.IsNullOrEmpty(identity) || identity.Contains(' ', StringComparison.Ordinal))
            {
                VerificationLog.NoIdentity(log, path);
                continue;
            }
            if (expected is not null && expected != identity)
            {
                VerificationLog.OtherIdentity(log, path, identity, expected);
                continue;
            }
            found[identity] = path;
            VerificationLog.Verifying(log, identity, path);
        }
        return found;
    }
}
