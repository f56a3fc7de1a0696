namespace Plonkwade.Game.Rules.Hud;

/// <summary>What a <see cref="score"/> label shows, chosen once from its object name when it starts.</summary>
public enum ScoreLabelKind
{
    /// <summary>A name no set handles: the label keeps the text the scene gave it.</summary>
    None,

    // Language-independent labels.

    /// <summary>"TextScore", "TextScoreGover": the run's score.</summary>
    Score,

    /// <summary>"TextAngrycount": rage points.</summary>
    AngryCount,

    /// <summary>"TextAngryGoalCount": the rage goal.</summary>
    AngryGoal,

    /// <summary>"TextTimecount": rage time left.</summary>
    RageTime,

    /// <summary>"TextCount": the start countdown.</summary>
    Countdown,

    /// <summary>"TextItemFrogPowerC": frog power level out of 10.</summary>
    FrogPowerLevel,

    /// <summary>"TextLeafPointBouns": the bonus of the last destroyed car.</summary>
    LeafPointBonus,

    /// <summary>"TextPoint": the leaf point balance.</summary>
    Point,

    /// <summary>"TextContiCount": the continue offer's seconds.</summary>
    ContinueCount,

    /// <summary>"TextCarCrashCount": the current car's remaining hits.</summary>
    CarCrashCount,

    // Language-dependent labels.

    /// <summary>"TextTopScore": the best score.</summary>
    TopScore,

    /// <summary>"TextScoreAdd": the run's score against the best score.</summary>
    ScoreAdd,

    /// <summary>"TextLeafPoint": the leaf points of the run.</summary>
    LeafPoint,

    /// <summary>"TextFrogPowerPoint": the price of the next frog power level.</summary>
    FrogPowerPrice,

    /// <summary>"TextPointCoin": the message of <see cref="score.textpointcoin"/>.</summary>
    PointCoin,

    /// <summary>"TextAchieve01C": challenge 1 progress.</summary>
    Achieve01,

    /// <summary>"TextAchieve02C": challenge 2 progress.</summary>
    Achieve02,

    /// <summary>"TextAchieve03C": challenge 3 progress.</summary>
    Achieve03,

    /// <summary>"TextAchieve04C": challenge 4 progress.</summary>
    Achieve04,

    /// <summary>"TextAchieve05C": challenge 5 progress.</summary>
    Achieve05,
}
