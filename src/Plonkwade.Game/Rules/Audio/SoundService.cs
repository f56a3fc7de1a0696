namespace Plonkwade.Game.Rules.Audio;

/// <summary>
/// What the scenes' sound services share: the audio source on their own object, each clip played once at full
/// volume, and the rule by which a new scene's service takes over the registration.
/// </summary>
public abstract class SoundService : Behaviour
{
    /// <summary>The audio source on the service's own object, looked up when the scene starts.</summary>
    public AudioSource? audioSource;

    /// <inheritdoc/>
    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    /// <summary>True when this service should replace <paramref name="registered"/>.</summary>
    protected static bool TakesOver(SoundService? registered) =>
        // A service left over from an unloaded scene no longer exists and gives way.
        registered == null || registered.GameObject.IsDestroyed;

    /// <summary>Plays <paramref name="clip"/> once at full volume; nothing without a source or a clip.</summary>
    protected void Play(AudioClip? clip) => audioSource?.PlayOneShot(clip, 1f);
}
