namespace Plonkwade.Game.Rules.Services;

/// <summary>One row of the online leaderboard screen: its group, face and the rank, name, score and date labels.</summary>
public sealed record OnlineRow(GameObject Row, UIImage Face, UIText Rank, UIText Name, UIText Score, UIText Date);
