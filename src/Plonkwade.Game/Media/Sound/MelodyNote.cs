namespace Plonkwade.Game.Media.Sound;

/// <summary>One note of a written melody: when it starts and how long it lasts, in seconds, and its pitch in hertz.</summary>
internal readonly record struct MelodyNote(float Start, float Length, float Hz);
