namespace Plonkwade.Game.Content;

/// <summary>
/// The frog's animations: a gentle idle and the eleven stomps, from the plain front kick that every frog
/// knows to the tornado kick of a frog at full power. Every stomp starts and ends in the standing pose,
/// and each brings the foot up above the frog's head, where the falling car is.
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
            FrogPose.Rest(0f),
            new(0.6f, 0f, 0.04f, 0f, 27f, 0.57f, -12f, -14f),
            FrogPose.Rest(1.2f),
        ],
        Loop: true);

    /// <summary>The eleven stomps, in the order of their state names "frog_act01" .. "frog_act11".</summary>
    public static readonly IReadOnlyList<FrogMove> Stomps =
    [
        new("frog_act01", "front kick",
        [
            FrogPose.Rest(0f),
            new(0.04f, 0f, -0.06f, 0f, 45f, 0.5f, -10f, -30f),
            new(0.10f, 0f, 0.45f, -5f, 150f, 1.4f, -25f, 40f),
            new(0.15f, 0f, 0.6f, -8f, 178f, 1.6f, -30f, 60f),
            new(0.20f, 0f, 0.55f, -5f, 180f, 1.6f, -25f, 50f),
            FrogPose.Rest(0.28f),
        ]),
        new("frog_act02", "high kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, -0.1f, 5f, 30f, 0.45f, -5f, -40f),
            new(0.12f, 0f, 0.7f, -10f, 160f, 1.5f, -30f, 80f),
            new(0.18f, 0f, 0.85f, -15f, 192f, 1.7f, -40f, 110f),
            new(0.24f, 0f, 0.7f, -10f, 190f, 1.6f, -30f, 90f),
            FrogPose.Rest(0.32f),
        ]),
        new("frog_act03", "flip kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, -0.1f, 0f, 40f, 0.5f, -10f, -30f),
            new(0.12f, 0f, 0.75f, 15f, 182f, 1.65f, -60f, 120f),
            new(0.20f, -0.1f, 1.0f, 140f, 185f, 1.6f, -90f, 150f),
            new(0.28f, -0.1f, 0.9f, 260f, 170f, 1.4f, -60f, 90f),
            new(0.36f, 0f, 0.4f, 330f, 90f, 0.9f, -30f, 20f),
            FrogPose.Rest(0.45f) with { BodyTurn = 360f },
        ]),
        new("frog_act04", "double kick",
        [
            FrogPose.Rest(0f),
            new(0.04f, 0f, -0.05f, 0f, 45f, 0.5f, -10f, -20f),
            new(0.10f, 0f, 0.45f, -5f, 172f, 1.55f, -25f, 40f),
            new(0.17f, 0f, 0.3f, 0f, 90f, 0.9f, -15f, 0f),
            new(0.25f, 0f, 0.65f, -8f, 184f, 1.65f, -30f, 60f),
            new(0.33f, 0f, 0.55f, -5f, 180f, 1.6f, -25f, 50f),
            FrogPose.Rest(0.45f),
        ]),
        new("frog_act05", "spin kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, 0.1f, 10f, 80f, 1.2f, -20f, 0f),
            new(0.14f, 0f, 0.55f, 90f, 95f, 1.6f, -30f, 40f),
            new(0.22f, 0f, 0.6f, 180f, 95f, 1.6f, -30f, 40f),
            new(0.30f, 0f, 0.4f, 270f, 95f, 1.5f, -20f, 20f),
            new(0.36f, 0f, 0.15f, 330f, 60f, 0.9f, -15f, 0f),
            FrogPose.Rest(0.42f) with { BodyTurn = 360f },
        ]),
        new("frog_act06", "jump kick",
        [
            FrogPose.Rest(0f),
            new(0.06f, 0f, -0.15f, 0f, 20f, 0.45f, 0f, -40f),
            new(0.14f, 0f, 0.9f, -6f, 150f, 1.3f, -40f, 90f),
            new(0.22f, 0f, 1.25f, -10f, 178f, 1.55f, -50f, 120f),
            new(0.30f, 0f, 1.1f, -6f, 175f, 1.5f, -40f, 100f),
            new(0.38f, 0f, 0.4f, 0f, 80f, 0.8f, -20f, 20f),
            FrogPose.Rest(0.45f),
        ]),
        new("frog_act07", "scissor kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, 0.2f, 10f, 120f, 1.2f, -60f, 0f),
            new(0.12f, 0f, 0.7f, 20f, 185f, 1.6f, -150f, 60f),
            new(0.20f, 0f, 0.8f, -20f, 120f, 1.3f, -190f, 30f),
            new(0.28f, 0f, 0.7f, -10f, 185f, 1.65f, -90f, 60f),
            new(0.34f, 0f, 0.3f, 0f, 70f, 0.8f, -30f, 0f),
            FrogPose.Rest(0.40f),
        ]),
        new("frog_act08", "bicycle kick",
        [
            FrogPose.Rest(0f),
            new(0.06f, 0f, 0.1f, 20f, 60f, 0.8f, -20f, 0f),
            new(0.14f, 0f, 0.8f, 70f, 130f, 1.4f, -40f, 140f),
            new(0.22f, 0f, 1.0f, 95f, 110f, 1.65f, -70f, 160f),
            new(0.30f, 0f, 0.8f, 70f, 140f, 1.4f, -40f, 120f),
            new(0.38f, 0f, 0.3f, 20f, 60f, 0.8f, -20f, 20f),
            FrogPose.Rest(0.45f),
        ]),
        new("frog_act09", "axe kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, 0.05f, -5f, 90f, 1.3f, -15f, 30f),
            new(0.13f, 0f, 0.5f, -15f, 200f, 1.75f, -30f, 100f),
            new(0.19f, 0f, 0.6f, -20f, 215f, 1.8f, -35f, 120f),
            new(0.27f, 0f, 0.35f, 0f, 120f, 1.5f, -20f, 30f),
            new(0.33f, 0f, 0.05f, 5f, 60f, 1.0f, -10f, -10f),
            FrogPose.Rest(0.40f),
        ]),
        new("frog_act10", "rocket kick",
        [
            FrogPose.Rest(0f),
            new(0.07f, 0f, -0.2f, 0f, 10f, 0.4f, -5f, -60f),
            new(0.15f, 0f, 1.2f, 0f, 180f, 1.5f, -180f, 170f),
            new(0.24f, 0f, 1.5f, 0f, 182f, 1.6f, -182f, 175f),
            new(0.32f, 0f, 1.1f, 0f, 170f, 1.3f, -160f, 120f),
            new(0.39f, 0f, 0.3f, 0f, 60f, 0.7f, -40f, 20f),
            FrogPose.Rest(0.45f),
        ]),
        new("frog_act11", "tornado kick",
        [
            FrogPose.Rest(0f),
            new(0.05f, 0f, 0.1f, 20f, 90f, 1.2f, -30f, 30f),
            new(0.13f, 0f, 0.8f, 180f, 110f, 1.6f, -60f, 60f),
            new(0.21f, 0f, 1.1f, 360f, 110f, 1.65f, -60f, 60f),
            new(0.29f, 0f, 1.1f, 540f, 110f, 1.6f, -60f, 60f),
            new(0.37f, 0f, 0.7f, 690f, 90f, 1.2f, -30f, 30f),
            new(0.43f, 0f, 0.2f, 720f, 40f, 0.7f, -15f, 0f),
            FrogPose.Rest(0.50f) with { BodyTurn = 720f },
        ]),
    ];
}
