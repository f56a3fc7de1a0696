/*
 * Body of a health answer, serialized through the metadata that ApiJson generates for it.
 */
namespace Plonkwade.Server.Api;

public sealed record HealthResponse(string Status);
