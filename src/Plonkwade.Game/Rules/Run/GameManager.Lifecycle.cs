using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The moments the engine calls on the run controller: created, started, every frame, unloaded.</summary>
public sealed partial class GameManager
{
    // Set once the start sequence has read the store, so that leaving the scene never writes the
    // process-start zeros over a stored balance that this visit never loaded.
    private bool progressLoaded;

    // The last balance and challenge counters handed to the store by the per-frame step.
    private int storedPoint;
    private readonly int[] storedCounters = new int[5];
    private bool countersTracked;

    /// <summary>Sets the language flag when the controller object is created.</summary>
    protected override void Awake() => ko = LanguageRule.LanguageCheck();

    /// <summary>The start sequence of the game scene; the first stage step then prepares a run.</summary>
    protected override void Start()
    {
        LoadProgress();
        progressLoaded = true;
        storedPoint = point;
        leafpoint = 0;
        leafposi = leafob?.Transform.LocalPosition ?? Vector3.Zero;
        frogAnimator = frogBody?.GetComponent<Animator>();
        stage = Stages.NewRun;
        conti = 1;
        rageDuration = FrogPower.RageSecondsFor(frogPower);
        conticount = 11f;
    }

    /// <summary>The stage step, once per frame, then the progress it changed goes to the store.</summary>
    protected override void Update()
    {
        State();
        KeepProgressStored();
    }

    /// <summary>Leaving the game scene (a scene load or closing the app) keeps what was earned.</summary>
    protected override void OnDestroy() => SaveOnLeave();
}
