/*
 * Body of an achievement report; Percent is nullable so that a missing value differs from 0.
 */
namespace Plonkwade.Server.Api;

public sealed record AchievementRequest(double? Percent);
