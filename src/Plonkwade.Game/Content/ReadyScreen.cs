namespace Plonkwade.Game.Content;

/// <summary>
/// Keeps the ready screen to the ready stage: once a run is under way, however it was started (the
/// start control hides the screen itself; a scripted start or a replay does not), the screen goes.
/// </summary>
public sealed class ReadyScreen : Behaviour
{
    protected override void Update()
    {
        if (GameManager.stage is 2 or 3)
        {
            GameObject.SetActive(false);
        }
    }
}
