namespace Plonkwade.Game.Media.Synth;

/// <summary>Kinds of sound that should sound about equally loud among themselves.</summary>
public enum SoundFamily
{
    /// <summary>Buttons, panels and small ticks: light, under everything else.</summary>
    Clicks,

    /// <summary>Hits and blasts: the feedback of play, the loudest.</summary>
    Impacts,

    /// <summary>The frog's stomp whooshes, a touch under the hits they cause.</summary>
    Stomps,

    /// <summary>Little tunes and calls: power-up, continue, game over, the comic's cues.</summary>
    Jingles,

    /// <summary>Music, mastered well under the effects.</summary>
    Music,
}
