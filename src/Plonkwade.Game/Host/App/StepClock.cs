namespace Plonkwade.Game.Host.App;

/// <summary>
/// The window's accumulator: real time earns steps of <see cref="GameHost.FixedDelta"/>, each picture runs the
/// steps earned since the last, and a stall (a dragged window, a busy machine) earns at most
/// <see cref="MostStepsPerPicture"/>, so catching up never costs more time than it makes up. What is left over is
/// how far the picture stands between the last step and the next, for drawing.
/// </summary>
public sealed class StepClock
{
    /// <summary>Most steps one picture runs; time beyond them is let go.</summary>
    public const int MostStepsPerPicture = 6;

    // A picture that comes a little early still runs its step: a 60 Hz loop wakes within a millisecond or so of its
    // time, and without the slack it would run no step in one picture and two in the next.
    private const double Slack = 0.25;

    private const double Step = GameHost.FixedDelta;

    private double? last;
    private double owed;

    /// <summary>How far, from 0 to 1, the present stands between the last step run and the next one.</summary>
    public float Between => (float)Math.Clamp(owed / Step, 0.0, 1.0);

    /// <summary>Gives back <paramref name="steps"/> earned but not run: the next picture runs them.</summary>
    public void Refund(int steps) => owed += Math.Max(0, steps) * Step;

    /// <summary>The steps to run for a picture at <paramref name="now"/> (seconds of a steady clock); the first picture runs one.</summary>
    public int Advance(double now)
    {
        if (last is not { } before)
        {
            last = now;
            owed = 0;
            return 1;
        }

        last = now;
        owed = Math.Min(owed + Math.Max(0, now - before), MostStepsPerPicture * Step);
        var steps = (int)Math.Floor(owed / Step + Slack);
        owed -= steps * Step;
        return steps;
    }
}
