namespace Plonkwade.Engine.Animation;

/// <summary>Keyframed changes over time of objects below an animator, with events at set times.</summary>
public sealed class AnimationClip
{
    /// <summary>Length in seconds.</summary>
    public float Length { get; set; }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The state to switch to when a clip that does not loop ends, or null to hold the last pose.</summary>
    public string? Next { get; set; }
}
