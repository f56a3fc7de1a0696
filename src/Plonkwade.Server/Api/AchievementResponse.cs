/*
 * One listed achievement: its number counted from 1, and a null Reached until it is reached.
 */
namespace Plonkwade.Server.Api;

public sealed record AchievementResponse(int Id, string? Reached);
