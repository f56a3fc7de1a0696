using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Services;

/// <summary>The five achievements as the games service screens name them, one for each challenge, in order.</summary>
public static class AchievementNames
{
    /// <summary>English names of the achievements of challenges 1 to 5.</summary>
    public static readonly IReadOnlyList<string> English =
        ["Rage Master", "Car Crusher", "Goose Hunter", "Pig Catcher", "Bomb Dodger"];

    /// <summary>Korean names of the achievements of challenges 1 to 5.</summary>
    public static readonly IReadOnlyList<string> Korean =
        ["분노의 달인", "자동차 파괴자", "거위차 사냥꾼", "돼지차 사냥꾼", "폭탄 피하기 달인"];

    /// <summary>The service identifiers of the achievements of challenges 1 to 5.</summary>
    public static readonly IReadOnlyList<string> Ids =
        [GameConfig.AchieveId01, GameConfig.AchieveId02, GameConfig.AchieveId03, GameConfig.AchieveId04, GameConfig.AchieveId05];
}
