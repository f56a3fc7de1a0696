namespace Plonkwade.Game.Rules.Run;

/// <summary>The values of <see cref="GameManager.stage"/>, named once; the field stays an int.</summary>
public static class Stages
{
    /// <summary>Before the game scene's start sequence.</summary>
    public const int NotStarted = 0;

    /// <summary>A new run is prepared (one frame).</summary>
    public const int NewRun = 1;

    /// <summary>The start countdown (3 seconds).</summary>
    public const int Countdown = 2;

    /// <summary>Play: cars drop until one ends the run.</summary>
    public const int Play = 3;

    /// <summary>A regular car reached the floor (one frame).</summary>
    public const int CarOnFloor = 4;

    /// <summary>The continue offer opens (one frame).</summary>
    public const int ContinueOfferOpens = 5;

    /// <summary>Game over (one frame).</summary>
    public const int GameOver = 6;

    /// <summary>The continue was taken (one frame).</summary>
    public const int ContinueTaken = 7;

    /// <summary>The continue offer runs (up to 10 seconds).</summary>
    public const int ContinueOffer = 8;

    /// <summary>Ready: waiting for the start control.</summary>
    public const int Ready = 9;

    /// <summary>The result is shown until a control.</summary>
    public const int Results = 10;
}
