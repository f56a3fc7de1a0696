/*
 * Wraps the store's VerificationCount rows so the JSON root is an object.
 */
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Api;

public sealed record VerificationCountsResponse(IReadOnlyList<VerificationCount> Counts);
