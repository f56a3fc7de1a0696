namespace Plonkwade.Engine.Timing;

/// <summary>The frame clock: scaled frame time, a global time scale (0 stops time) and frame count.</summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>Scaled seconds since the last frame; 0 while <see cref="TimeScale"/> is 0.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time; 0 stops timers, physics and game-time waits.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Frames begun since start, counting from 0 for the first frame.</summary>
    public static int FrameCount { get; private set; } = -1;

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Elapsed += DeltaTime;
    }

    /// <summary>Back to process-start values (tests and start-up).</summary>
    public static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeScale = 1f;
        Elapsed = 0;
        FrameCount = -1;
    }
}
