namespace Plonkwade.Server.Storage;

/// <summary>
/// The outcome of verifying one report. <paramref name="Outcome"/> is "verified" or a short refusal kind
/// ("mismatch", "unknown-build", "bad-header", "over-limits", "refused", "timeout", "crashed"); build and
/// platform come from the replay's header ("?" when it has none).
/// </summary>
public sealed record JobVerdict(string Outcome, string Build, string Platform)
{
    public const string VerifiedOutcome = "verified";

    public bool Verified => Outcome == VerifiedOutcome;
}
