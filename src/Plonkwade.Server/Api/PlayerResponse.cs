/*
 * Pairs a player's id with their name, without PlayerRecord's token hash.
 */
namespace Plonkwade.Server.Api;

public sealed record PlayerResponse(string Id, string Name);
