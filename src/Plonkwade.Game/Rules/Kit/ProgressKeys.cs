namespace Plonkwade.Game.Rules.Kit;

/// <summary>Every key of the progress store. All values are integers.</summary>
public static class ProgressKeys
{
    public const string Point = "pointD2";
    public const string FrogPower = "frogPowerD2";
    public const string FrogPowerPrice = "frogPowerPD2";
    public const string TopScore = "topscoreD2";
    public const string Achieve01 = "achieve01D2";
    public const string Achieve02 = "achieve02D2";
    public const string Achieve03 = "achieve03D2";
    public const string Achieve04 = "achieve04D2";
    public const string Achieve05 = "achieve05D2";
    public const string Achieve01Goal = "achieve01DD2";
    public const string Achieve02Goal = "achieve02DD2";
    public const string Achieve03Goal = "achieve03DD2";
    public const string Achieve04Goal = "achieve04DD2";
    public const string Achieve05Goal = "achieve05DD2";
    public const string Tutorial = "TUTO2";
    public const string OpeningSeen = "openD";

    /// <summary>Every key above, in this order.</summary>
    public static readonly string[] All =
    [
        Point, FrogPower, FrogPowerPrice, TopScore, Achieve01, Achieve02, Achieve03, Achieve04, Achieve05,
        Achieve01Goal, Achieve02Goal, Achieve03Goal, Achieve04Goal, Achieve05Goal, Tutorial, OpeningSeen,
    ];

    /// <summary>Keys the rules only ever raise: the best score, frog power and its price, the challenge goals.</summary>
    public static IReadOnlyList<string> NeverLower { get; } =
        [TopScore, FrogPower, FrogPowerPrice, Achieve01Goal, Achieve02Goal, Achieve03Goal, Achieve04Goal, Achieve05Goal];
}
