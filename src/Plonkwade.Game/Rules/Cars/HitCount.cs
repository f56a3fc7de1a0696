using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// The hit count of a stomp, which both sides of the touch keep: the car's hit volume (<see cref="cars"/>) and
/// the frog's foot (<see cref="footFX"/>) each count the stomp once more in the score (<c>jcount</c>) and each
/// set the car's damage (<c>j2count</c>), so one stomp counts twice.
/// </summary>
public static class HitCount
{
    /// <summary>One side's count of a stomp: one more in the score, and the car's damage becomes <paramref name="damage"/>.</summary>
    public static void Count(int damage)
    {
        GameManager.jcount = Saturating.Add(GameManager.jcount, 1);
        GameManager.j2count = damage;
    }
}
