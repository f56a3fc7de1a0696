using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>What a replay starts from: the seed the game scene was built with, its language, the progress the store
/// held then, the challenge state its first step read (filled in after that step) and the score of the best run the
/// profile kept then (-1 for none: the watch control shows once there is one).</summary>
public sealed record ReplayStart(
    int Seed,
    string Language,
    IReadOnlyList<KeyValuePair<string, int>> Progress,
    List<KeyValuePair<string, int>> Challenges,
    int BestKept = -1)
{
    /// <summary>Every progress key the store holds, with its value (a key it lacks reads as its default, so it is left out).</summary>
    public static List<KeyValuePair<string, int>> StoredProgress()
    {
        var progress = new List<KeyValuePair<string, int>>(ProgressKeys.All.Length);
        foreach (var key in ProgressKeys.All)
        {
            var value = Settings.GetInt(key, 0);
            if (value == Settings.GetInt(key, 1))
            {
                progress.Add(new(key, value));
            }
        }

        return progress;
    }

    /// <summary>The challenge state now, by the names a replay uses.</summary>
    public static List<KeyValuePair<string, int>> ChallengeValues() =>
    [
        new("ach01C", ChallengeState.ach01C), new("ach02C", ChallengeState.ach02C), new("ach03C", ChallengeState.ach03C),
        new("ach04C", ChallengeState.ach04C), new("ach05C", ChallengeState.ach05C),
        new("ach01DoneC", ChallengeState.ach01DoneC), new("ach02DoneC", ChallengeState.ach02DoneC),
        new("ach03DoneC", ChallengeState.ach03DoneC), new("ach04DoneC", ChallengeState.ach04DoneC),
        new("ach05DoneC", ChallengeState.ach05DoneC),
    ];
}
