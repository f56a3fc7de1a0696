namespace Plonkwade.Server.Verification;

public enum WorkerAnswerKind
{
    /// <summary>Played to its end; the text is the stats JSON line.</summary>
    Played,

    /// <summary>The game refused it; the text is its reason.</summary>
    Refused,

    /// <summary>The worker exited or broke the protocol.</summary>
    Died,

    /// <summary>The worker took longer than the wall-time limit and was killed.</summary>
    TimedOut,
}
