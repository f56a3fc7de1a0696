namespace Plonkwade.Game.Content;

/// <summary>One frog animation: its animator state name, what it looks like, and its keys in time order.</summary>
public sealed record FrogMove(string State, string Look, IReadOnlyList<FrogKey> Keys, bool Loop = false)
{
    /// <summary>Length in seconds: the time of the last key.</summary>
    public float Length => Keys[^1].Time;

    /// <summary>The pose at <paramref name="time"/>, straight-line between the keys around it.</summary>
    public FrogKey Sample(float time)
    {
        if (time <= Keys[0].Time)
        {
            return Keys[0];
        }

        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time <= b.Time)
            {
                var a = Keys[i - 1];
                var f = (time - a.Time) / (b.Time - a.Time);
                return new FrogKey(
                    time,
                    Lerp(a.BodyX, b.BodyX, f),
                    Lerp(a.BodyY, b.BodyY, f),
                    Lerp(a.BodyTurn, b.BodyTurn, f),
                    Lerp(a.KickAngle, b.KickAngle, f),
                    Lerp(a.KickReach, b.KickReach, f),
                    Lerp(a.BackAngle, b.BackAngle, f),
                    Lerp(a.ArmAngle, b.ArmAngle, f));
            }
        }

        return Keys[^1];
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;
}
