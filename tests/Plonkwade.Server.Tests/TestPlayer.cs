using System.Buffers.Text;
using System.Security.Cryptography;

namespace Plonkwade.Server.Tests;

/// <summary>A player's credentials as the game makes them.</summary>
public sealed record TestPlayer(string Id, string Token, string Name)
{
    public static TestPlayer Make() => new(Guid.NewGuid().ToString("N"), Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32)), "");
}
