using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Keeps the ready screen to the ready stage: once a run is under way, however it was started (the
/// start control hides the screen itself; a scripted start or a replay does not), the screen goes.
/// While it shows, its marks follow the player's leaf points and challenges.
/// </summary>
public sealed class ReadyScreen : Behaviour
{
    private bool started;

    /// <summary>The menu handler whose marks this screen carries.</summary>
    public ButtonAction? Menu { get; set; }

    protected override void Start() => started = true;

    // Coming back from a result: the challenges may have become ready during the runs.
    protected override void OnEnable()
    {
        if (started)
        {
            Menu?.AchieveOn();
        }
    }

    protected override void Update()
    {
        if (GameManager.stage is Stages.Countdown or Stages.Play)
        {
            GameObject.SetActive(false);
            return;
        }

        // Leaves land while the screen shows (a claim's reward); the mark follows them.
        Menu?.LevelOn();
    }
}
