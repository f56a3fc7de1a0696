/*
 * Carries the one message that Errors.Json serializes through AnswerJson as {"error": "..."}.
 */
namespace Plonkwade.Server.Answers;

public sealed record ErrorResponse(string Error);
