namespace Plonkwade.Server.Api;

/// <summary>The id of a stored report; it is ranked once its replay is verified.</summary>
public sealed record ReportAccepted(long Id);
