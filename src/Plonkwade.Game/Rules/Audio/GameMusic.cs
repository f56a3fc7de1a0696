namespace Plonkwade.Game.Rules.Audio;

/// <summary>
/// The game scene's music: one loop on its own source, well under the effects, from the moment the scene
/// comes on until it is left. It goes out through the same mixer as every effect, so muting the game
/// silences it too.
/// </summary>
public sealed class GameMusic : Behaviour
{
    /// <summary>Volume scale of the music against the effects' 1.</summary>
    public const float Volume = 0.35f;

    private AudioSource? source;

    /// <summary>The loop that plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        source ??= GameObject.GetComponent<AudioSource>();
        source?.PlayLoop(Clip, Volume);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => source?.StopLoop(Clip);
}
