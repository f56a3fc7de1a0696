using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>The mark in the top band that says a replay is playing, shown while the best run is watched.</summary>
public sealed class ReplayMark : Behaviour
{
    /// <summary>The mark, a child of this object.</summary>
    public GameObject? Mark { get; set; }

    protected override void Update()
    {
        var shown = BestRunWatch.Watching;
        if (Mark != null && Mark.ActiveSelf != shown)
        {
            Mark.SetActive(shown);
        }
    }
}
