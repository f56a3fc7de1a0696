namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// The frog's animations: a gentle idle and the eleven stomps, from the plain front kick that every frog
/// knows to the tornado kick of a frog at full power. Every stomp starts and ends in the standing pose.
/// Each one pulls the knee up, thrusts the foot straight up above the head, where the falling car is, and
/// pulls it back down: the foot meets the car from below and never sweeps across it, so the car is
/// knocked up rather than swatted sideways or down. Flips and spins happen with the leg tucked in, low,
/// before or after the thrust. The foot's speed where it meets the car is what the car is knocked up
/// with (the stomp's push adds a little on top), so stronger moves thrust higher and faster. Most kicks
/// land square under the car; the scissor, bicycle and axe kicks land off its middle with the sole
/// leaning, and knock it a little sideways.
/// </summary>
public static class FrogMoves
{
    /// <summary>The state the animator plays when nothing else does.</summary>
    public const string IdleState = "frog_idle";

    /// <summary>The standing loop.</summary>
    public static readonly FrogMove Idle = new(
        IdleState,
        "breathing",
        [
            FrogKey.Rest(0f),
            new(0.6f, 0f, 0.03f, 0f, 26f, 0.56f, 2f, 6f),
            FrogKey.Rest(1.2f),
        ],
        Loop: true);

    /// <summary>The eleven stomps, in the order of their state names "frog_act01" .. "frog_act11".</summary>
    public static readonly IReadOnlyList<FrogMove> Stomps =
    [
        new("frog_act01", "front kick", new MoveKeys()
            .Chamber(0.04f, 0.05f)
            .Thrust(0.2f, 0.4f, 1.75f, -25f, 50f)
            .Pull(0.04f, 0.25f)
            .Rest(0.33f)),
        new("frog_act02", "high kick", new MoveKeys()
            .Chamber(0.05f, 0f, -6f, -5f, -50f)
            .Thrust(0.2f, 0.55f, 1.9f, -40f, 110f)
            .Pull(0.04f, 0.35f)
            .Rest(0.37f)),
        new("frog_act03", "flip kick", new MoveKeys()
            .Chamber(0.05f, 0.05f)
            .Thrust(0.17f, 0.45f, 1.7f, -30f, 70f)
            .Pull(0.04f, 0.2f)
            .Pose(0.31f, 0.15f, 110f, 200f, 0.3f, -80f, 150f)
            .Pose(0.37f, 0.1f, 230f, 200f, 0.3f, -80f, 150f)
            .Pose(0.43f, 0f, 330f, 120f, 0.4f, -40f, 60f)
            .Rest(0.48f, turns: 1f)),
        new("frog_act04", "double kick", new MoveKeys()
            .Chamber(0.04f, 0.05f, 4f)
            .Thrust(0.11f, 0.3f, 1.5f, -25f, 40f)
            .Pull(0.04f, 0.22f)
            .Chamber(0.2f, 0.22f, -4f, -20f, 10f)
            .Thrust(0.12f, 0.45f, 1.75f, -30f, 60f)
            .Pull(0.04f, 0.25f)
            .Rest(0.46f)),
        new("frog_act05", "spin kick", new MoveKeys()
            .Pose(0.04f, 0f, 0f, 200f, 0.3f, -15f, 0f)
            .Pose(0.10f, 0.05f, -180f, 200f, 0.3f, -20f, 90f)
            .Chamber(0.16f, 0.05f, -360f, -20f, 90f)
            .Thrust(0.17f, 0.4f, 1.75f, -30f, 60f)
            .Pull(0.04f, 0.2f)
            .Rest(0.46f, turns: -1f)),
        new("frog_act06", "jump kick", new MoveKeys()
            .Pose(0.05f, -0.12f, 0f, 170f, 0.4f, 0f, -40f)
            .Chamber(0.13f, 0.5f, -4f, -40f, 80f)
            .Thrust(0.17f, 0.85f, 1.75f, -50f, 120f)
            .Pull(0.05f, 0.5f)
            .Rest(0.46f)),
        new("frog_act07", "scissor kick", new MoveKeys()
            .Chamber(0.06f, 0.1f, -25f, -90f, 20f)
            .Thrust(0.19f, 0.5f, 1.75f, -185f, 80f, soleTilt: -14f)
            .Pull(0.05f, 0.25f)
            .Pose(0.36f, 0.1f, -10f, 160f, 0.45f, -100f, 20f)
            .Rest(0.42f)),
        new("frog_act08", "bicycle kick", new MoveKeys()
            .Pose(0.06f, 0.1f, 15f, 165f, 0.45f, -30f, 20f)
            .Chamber(0.12f, 0.2f, 35f, -70f, 140f)
            .Thrust(0.18f, 0.6f, 1.8f, -90f, 160f, soleTilt: 14f)
            .Pull(0.04f, 0.2f)
            .Rest(0.45f)),
        new("frog_act09", "axe kick", new MoveKeys()
            .Chamber(0.05f, 0.05f, -10f, -10f, 30f)
            .Thrust(0.19f, 0.45f, 1.95f, -35f, 120f, soleTilt: -6f)
            .Pull(0.05f, 0.25f)
            .Pose(0.35f, 0.05f, 5f, 100f, 0.9f, -15f, 0f)
            .Rest(0.43f)),
        new("frog_act10", "rocket kick", new MoveKeys()
            .Pose(0.07f, -0.18f, 0f, 170f, 0.4f, -5f, -60f)
            .Pose(0.14f, 0.45f, 0f, 180f, 0.5f, -170f, 170f)
            .Thrust(0.18f, 0.95f, 1.75f, -180f, 175f)
            .Pull(0.05f, 0.55f)
            .Rest(0.48f)),
        new("frog_act11", "tornado kick", new MoveKeys()
            .Chamber(0.05f, 0.05f, 0f, -20f, 30f)
            .Thrust(0.15f, 0.6f, 1.75f, -40f, 80f)
            .Pull(0.04f, 0.05f)
            .Pose(0.31f, 0f, -190f, 215f, 0.25f, -60f, 60f)
            .Pose(0.39f, 0f, -450f, 215f, 0.25f, -60f, 60f)
            .Pose(0.45f, 0f, -680f, 120f, 0.4f, -30f, 30f)
            .Rest(0.50f, turns: -2f)),
    ];
}
