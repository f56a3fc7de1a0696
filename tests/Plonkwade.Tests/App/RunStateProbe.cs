namespace Plonkwade.Tests.App;

/// <summary>Sets run-state values in frame 2, can quit the game, and writes progress when its scene goes.</summary>
public sealed class RunStateProbe : Behaviour
{
    /// <summary>The frame in which it asks the game to quit; -1 never.</summary>
    public static int QuitAtFrame { get; set; } = -1;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Time.FrameCount == 2)
        {
            GameManager.jcount = 7;
            GameManager.count = 1.5f;
            GameManager.angryCount = 0.1f;
            GameManager.leafposi = new Vector3(1f, 2f, -0.5f);
            ButtonAction.ach03C = 4;
            ButtonAction.ach05DoneC = 80;
        }

        if (Time.FrameCount == QuitAtFrame)
        {
            Device.Quit();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Settings.SetInt("pointD2", 12);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Settings.SetInt("topscoreD2", 7);
}
