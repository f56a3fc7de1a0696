/*
 * Wraps the ranked entries so the JSON root is an object.
 */
namespace Plonkwade.Server.Api;

public sealed record TopResponse(IReadOnlyList<BoardEntryResponse> Entries);
