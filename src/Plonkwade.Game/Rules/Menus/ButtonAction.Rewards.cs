using Plonkwade.Game.Rules.Cars;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Rewards paid as a burst of +10 leaves around the control that earned them, one every 0.05 s of
/// game time, each flying to the leaf counter and paying when it lands.
/// </summary>
public sealed partial class ButtonAction
{
    /// <summary>Seconds of game time between two reward leaves.</summary>
    public const float PickupInterval = 0.05f;

    /// <summary>How far from the source a reward leaf may appear, in world units, across and up or down.</summary>
    public static readonly Vector2 PickupSpread = new(1.0f, 0.2f);

    private const string RewardTag = "leafpoint10";

    // The wait has no state of its own, so every burst shares one.
    private static readonly WaitSeconds PickupWait = new(PickupInterval);

    // Bursts made so far; one is made only when every earlier one is still paying.
    private readonly List<RewardBurst> bursts = new();

    /// <summary>Pays <paramref name="count"/> leaves (whole ones) around the current reward source.</summary>
    public void GoldPointAdd(float count) => StartBurst(count);

    /// <summary>The bonus: kind 3 pays 3 leaves, kind 1 pays 5, around <see cref="bonus100"/>; other kinds pay nothing.</summary>
    public void AddGold(int kind)
    {
        var count = kind switch
        {
            3 => 3f,
            1 => 5f,
            _ => 0f,
        };
        if (count == 0f)
        {
            return;
        }

        rewardSource = bonus100;
        StartBurst(count);
    }

    /// <summary>
    /// Starts one burst: a leaf now and one after every wait while its number is within the count. The source
    /// is read at every step, so a later claim moves where the rest appear; the count is the burst's own.
    /// </summary>
    private void StartBurst(float count)
    {
        RewardBurst? burst = null;
        foreach (var free in bursts)
        {
            if (!free.Busy)
            {
                burst = free;
                break;
            }
        }

        if (burst == null)
        {
            burst = new RewardBurst(SpawnRewardPickup, PickupWait);
            bursts.Add(burst);
        }

        burst.Sequence = StartSequence(burst.Begin(count), burst.Sequence);
    }

    private void SpawnRewardPickup()
    {
        // With no source yet (nothing has claimed or paid a bonus), leaves appear mid-screen.
        rewardCanvas = GameObject.FindWithTag("canvas");
        var around = rewardSource?.Transform.Position ?? rewardCanvas?.Transform.Position ?? Vector3.Zero;
        var x = Rng.Range(around.X - PickupSpread.X, around.X + PickupSpread.X);
        var y = Rng.Range(around.Y - PickupSpread.Y, around.Y + PickupSpread.Y);
        rewardPosition = new Vector3(x, y, 0f);
        rewardRotation = new Quaternion(0f, 0f, 0f, 0f);
        PickupSpawner.Spawn(RewardTag, rewardPosition, rewardRotation, rewardCanvas);
    }
}
