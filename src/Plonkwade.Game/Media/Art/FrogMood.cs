namespace Plonkwade.Game.Media.Art;

/// <summary>The frog's face.</summary>
public enum FrogMood
{
    /// <summary>A wide smile.</summary>
    Happy,

    /// <summary>Frowning brows and clenched teeth.</summary>
    Angry,

    /// <summary>Wide eyes and a round mouth.</summary>
    Surprised,

    /// <summary>Eyes shut in a content smile.</summary>
    Calm,
}
