namespace Plonkwade.Game.Content;

/// <summary>Hides its object a few seconds after it was shown; used by the message line.</summary>
public sealed class HideAfter : Behaviour
{
    private float shownFor;

    /// <summary>Seconds the object stays shown.</summary>
    public float Seconds { get; set; } = 2.2f;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        if (shownFor >= Seconds)
        {
            Hide();
        }
    }

    private void Hide() => GameObject.SetActive(false);
}
