namespace Plonkwade.Server.Api;

/// <summary>A new account as the game made it: its id, its token and, optionally, a chosen name.</summary>
public sealed record NewPlayerRequest(string? Id, string? Token, string? Name);
