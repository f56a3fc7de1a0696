/*
 * Carries the wanted name, which may be null and needs checking.
 */
namespace Plonkwade.Server.Api;

public sealed record RenameRequest(string? Name);
