namespace Plonkwade.Server.Verification;

/// <summary>What a worker made of one replay: its stats line, its refusal, or nothing (it died or ran out of time).</summary>
public sealed record WorkerAnswer(WorkerAnswerKind Kind, string Text);
