/*
 * Describes error bodies in this namespace's Produces calls; Errors writes the one in Answers, so
 * keep both alike.
 */
namespace Plonkwade.Server.Api;

public sealed record ErrorResponse(string Error);
