/*
 * Wraps the list in an object, so the answer's JSON root is not a bare array.
 */
namespace Plonkwade.Server.Api;

public sealed record AchievementsResponse(IReadOnlyList<AchievementResponse> Achievements);
