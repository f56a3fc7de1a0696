using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Content.Game;

/// <summary>The games service object and the share sheet, for the controls that open them.</summary>
public sealed record ServiceParts(LeaderboardManager Manager, SharePanel Sheet);
