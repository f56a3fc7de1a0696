using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// The mark in the top band that says a replay is playing, shown while the best run is watched. It looks when
/// enabled and when watching starts or ends, and rests in between.
/// </summary>
public sealed class ReplayMark : Behaviour, IShownValueWatcher
{
    /// <summary>The mark, a child of this object.</summary>
    public GameObject? Mark { get; set; }

    protected override void Awake() => ShownValues.Watch(this, ShownValue.Watching);

    protected override void OnEnable() => Rouse();

    protected override void OnDestroy() => ShownValues.Unwatch(this);

    protected override void Update()
    {
        var shown = BestRunWatch.Watching;
        if (Mark != null && Mark.ActiveSelf != shown)
        {
            Mark.SetActive(shown);
        }

        // Nothing but this shows or hides the mark, so until watching starts or ends the next step would do nothing.
        Rest();
    }

    /// <inheritdoc/>
    void IShownValueWatcher.ValueChanged() => Rouse();
}
