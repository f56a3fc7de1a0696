using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>Shows the watch-best-run control only while there is a best run to watch and none is being watched.</summary>
public sealed class WatchControl : Behaviour
{
    /// <summary>The control itself, a child of this object.</summary>
    public GameObject? Control { get; set; }

    protected override void Update()
    {
        var shown = !BestRunWatch.Watching && BestRunWatch.Available();
        if (Control != null && Control.ActiveSelf != shown)
        {
            Control.SetActive(shown);
        }
    }
}
