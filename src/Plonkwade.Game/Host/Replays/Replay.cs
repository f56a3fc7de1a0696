using Plonkwade.Game.Host.App;

namespace Plonkwade.Game.Host.Replays;

/// <summary>A replay read from its text and checked: the header and the input lines of one recorded session or run.</summary>
public sealed class Replay
{
    private Replay(ReplayFile file) => File = file;

    /// <summary>The build that recorded it (the same token as <see cref="BuildIdentity.Identity"/> for a playable one).</summary>
    public string Build => File.Build;

    /// <summary>The seed the game scene was built with.</summary>
    public int Seed => File.Seed;

    /// <summary>ko or en.</summary>
    public string Language => File.Language;

    /// <summary>The steps it plays.</summary>
    public int Steps => File.End;

    /// <summary>The step at which the run it was kept for started, when it names one.</summary>
    public int? RunStart => File.RunStart;

    /// <summary>The score of the run it was kept for, when it names one.</summary>
    public int? Score => File.Score;

    internal ReplayFile File { get; }

    /// <summary>
    /// Reads a replay's text. Throws <see cref="ReplayException"/> when it cannot be played (damaged, truncated,
    /// oversized, from another build); the message says why in one line.
    /// </summary>
    public static Replay Parse(string text) => new(ReplayFile.Parse(text, BehaviourCatalog.Game));

    /// <summary>The replay as text, as it would be written.</summary>
    public override string ToString() => File.Format();
}
