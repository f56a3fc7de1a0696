namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// A shared value that a label's text (the HUD's <c>score</c>) or another look is made of, one bit each, so
/// what shows it can name the set it shows and rest until one of them changes (see <see cref="ShownValues"/>).
/// </summary>
[Flags]
public enum ShownValue : uint
{
    /// <summary>No value: a label of this set never needs to step again.</summary>
    None = 0,

    /// <summary><c>GameManager.jcount</c>.</summary>
    Jcount = 1u << 0,

    /// <summary><c>GameManager.angryCount</c>.</summary>
    AngryCount = 1u << 1,

    /// <summary><c>GameManager.angryGoal</c>.</summary>
    AngryGoal = 1u << 2,

    /// <summary><c>GameManager.atime</c>.</summary>
    Atime = 1u << 3,

    /// <summary><c>GameManager.count</c>.</summary>
    Count = 1u << 4,

    /// <summary><c>GameManager.frogPower</c>.</summary>
    FrogPower = 1u << 5,

    /// <summary><c>cars.CrushPoint</c>.</summary>
    CrushPoint = 1u << 6,

    /// <summary><c>GameManager.point</c>.</summary>
    Point = 1u << 7,

    /// <summary><c>GameManager.conticount</c>.</summary>
    Conticount = 1u << 8,

    /// <summary><c>GameManager.crashcount</c>.</summary>
    Crashcount = 1u << 9,

    /// <summary><c>GameManager.j2count</c>.</summary>
    J2count = 1u << 10,

    /// <summary><c>GameManager.stage</c>.</summary>
    Stage = 1u << 11,

    /// <summary>Whether <c>car_move.pos</c> is below the height at which the remaining-hits label shows.</summary>
    CarBelowShowLine = 1u << 12,

    /// <summary><c>GameManager.topscore</c>.</summary>
    Topscore = 1u << 13,

    /// <summary><c>GameManager.topscoreText</c>.</summary>
    TopscoreText = 1u << 14,

    /// <summary><c>GameManager.leafpoint</c>.</summary>
    Leafpoint = 1u << 15,

    /// <summary><c>GameManager.pointButtonCount</c>.</summary>
    PointButtonCount = 1u << 16,

    /// <summary><c>score.textpointcoin</c>.</summary>
    Textpointcoin = 1u << 17,

    /// <summary><c>GameManager.ko</c>, the language.</summary>
    Ko = 1u << 18,

    /// <summary>Challenge 1's counter or goal.</summary>
    Achieve01 = 1u << 19,

    /// <summary>Challenge 2's counter or goal.</summary>
    Achieve02 = 1u << 20,

    /// <summary>Challenge 3's counter or goal.</summary>
    Achieve03 = 1u << 21,

    /// <summary>Challenge 4's counter or goal.</summary>
    Achieve04 = 1u << 22,

    /// <summary>Challenge 5's counter or goal.</summary>
    Achieve05 = 1u << 23,

    /// <summary><c>GameManager.foot2xpower</c>, rage mode's look, which the frog's face shows.</summary>
    Foot2xpower = 1u << 24,

    /// <summary><c>BestRunWatch.Watching</c>, which the replay mark shows.</summary>
    Watching = 1u << 25,

    /// <summary><c>GameManager.explosion</c>, which the car in play shows by blowing up.</summary>
    Explosion = 1u << 26,
}
