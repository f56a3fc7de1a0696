using System.Globalization;
using System.Text;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Server.Verification;

/// <summary>
/// What the server reads of a replay before playing it: its build and platform, and whether its header could
/// have come from a real game (the starting progress within the game's own limits) and its length is within
/// the step cap. The game checks the rest as it plays.
/// </summary>
public sealed record ReplayHeader(string Build, string Platform)
{
    public const string FirstLine = "plonkwade-replay 1";
    public const string Unknown = "?";

    private const int MaxToken = 64;

    private static readonly string[] Systems = ["linux", "windows", "osx"];
    private static readonly string[] Architectures = ["x64", "arm64"];
    private static readonly string[] Runtimes = ["jit", "native"];

    /// <summary>
    /// Reads the header. Fault is null for a sound one, otherwise the outcome to record ("bad-header" or
    /// "over-limits"); the header holds whatever build and platform could be read.
    /// </summary>
    public static (ReplayHeader Header, string? Fault) Read(string replay, int maxSteps)
    {
        string? build = null, os = null, arch = null, runtime = null;
        var progress = new Dictionary<string, long>(StringComparer.Ordinal);
        (ReplayHeader, string?) Result(string? fault)
            => (new ReplayHeader(build ?? Unknown, os is null || arch is null || runtime is null ? Unknown : $"{os}-{arch}-{runtime}"), fault);

        if (Encoding.UTF8.GetByteCount(replay) > Safety.BodyLimits.ReplayBytes)
        {
            return Result("over-limits");
        }
        var lines = replay.Split('\n');
        if (lines[0].TrimEnd('\r') != FirstLine)
        {
            return Result("bad-header");
        }
        var i = 1;
        for (; i < lines.Length; i++)
        {
            var parts = lines[i].TrimEnd('\r').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0].StartsWith('#'))
            {
                continue;
            }
            if (char.IsAsciiDigit(parts[0][0]) || parts[0] == "end")
            {
                break;
            }
            switch (parts[0])
            {
                case "build" when parts.Length == 2 && build is null && IsToken(parts[1]):
                    build = parts[1];
                    break;
                case "os" when parts.Length == 2 && Systems.Contains(parts[1]):
                    os = parts[1];
                    break;
                case "arch" when parts.Length == 2 && Architectures.Contains(parts[1]):
                    arch = parts[1];
                    break;
                case "runtime" when parts.Length == 2 && Runtimes.Contains(parts[1]):
                    runtime = parts[1];
                    break;
                case "seed" when parts.Length == 2 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _):
                case "lang" when parts.Length == 2 && parts[1] is "ko" or "en":
                    break;
                case "progress" when parts.Length == 3 && long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value):
                    if (!progress.TryAdd(parts[1], value) || !ProgressInRange(parts[1], value))
                    {
                        return Result("bad-header");
                    }
                    break;
                case "challenge" when parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) && number >= 0:
                    break;
                default:
                    // A header line the format may add later is let through only when it is plain: a name and values.
                    if (!IsToken(parts[0]) || parts[0] is "build" or "os" or "arch" or "runtime" or "seed" or "lang" or "progress" or "challenge")
                    {
                        return Result("bad-header");
                    }
                    break;
            }
        }
        if (build is null)
        {
            return Result("bad-header");
        }
        if (progress.TryGetValue(ProgressKeys.FrogPower, out var power) && progress.TryGetValue(ProgressKeys.FrogPowerPrice, out var price) && price < 50L << (int)power)
        {
            // Each level doubles the price from 50: a level bought more cheaply than that cannot have been bought.
            return Result("bad-header");
        }
        var last = Array.FindLastIndex(lines, l => l.Trim().Length > 0);
        var end = last >= 0 ? lines[last].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        if (end.Length != 2 || end[0] != "end" || !long.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out var steps))
        {
            return Result("bad-header");
        }
        return Result(steps > maxSteps ? "over-limits" : null);
    }

    /// <summary>The values a game's own progress can hold at the start of a run.</summary>
    private static bool ProgressInRange(string key, long value) => key switch
    {
        ProgressKeys.Point => value is >= int.MinValue and <= int.MaxValue,
        ProgressKeys.FrogPower => value is >= 0 and <= 10,
        ProgressKeys.FrogPowerPrice => value is >= 50 and <= 50L << 10 && IsPriceStep(value),
        ProgressKeys.TopScore => value is >= 0 and <= int.MaxValue,
        ProgressKeys.Achieve01 or ProgressKeys.Achieve02 or ProgressKeys.Achieve03 or ProgressKeys.Achieve04 or ProgressKeys.Achieve05
            => value is >= 0 and <= int.MaxValue,
        ProgressKeys.Achieve01Goal or ProgressKeys.Achieve02Goal or ProgressKeys.Achieve03Goal or ProgressKeys.Achieve04Goal or ProgressKeys.Achieve05Goal
            => value is >= 1 and <= int.MaxValue,
        ProgressKeys.Tutorial or ProgressKeys.OpeningSeen => value is 0 or 1,
        _ => false,
    };

    private static bool IsPriceStep(long price) => price % 50 == 0 && long.IsPow2(price / 50);

    /// <summary>A build id or header name: 1 to 64 of letters, digits, '.', '_', '-', '+'.</summary>
    private static bool IsToken(string text)
        => text.Length is > 0 and <= MaxToken && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '+');
}
