namespace Plonkwade.Game.Content;

/// <summary>The sprites the game scene draws in the world, chosen in one place.</summary>
public static class SceneArt
{
    private static readonly Color FrogGreen = new(0.36f, 0.72f, 0.3f);
    private static readonly Color FrogDark = new(0.24f, 0.55f, 0.22f);
    private static readonly Color FrogLight = new(0.55f, 0.85f, 0.42f);

    /// <summary>The frog's head and body.</summary>
    public static Sprite FrogTorso => PlaceholderArt.RoundedRect(new Vector2(FrogRig.TorsoWidth, FrogRig.TorsoHeight), 0.5f, FrogGreen);

    /// <summary>A leg, hip at the top.</summary>
    public static Sprite FrogLeg => PlaceholderArt.RoundedRect(new Vector2(FrogRig.LegWidth, FrogRig.LegLength), 0.12f, FrogDark);

    /// <summary>A foot.</summary>
    public static Sprite FrogFoot => PlaceholderArt.RoundedRect(FrogRig.FootSize, 0.14f, FrogLight);

    /// <summary>An arm, shoulder at the top.</summary>
    public static Sprite FrogArm => PlaceholderArt.RoundedRect(new Vector2(0.2f, FrogRig.ArmLength), 0.1f, FrogDark);

    /// <summary>An eye.</summary>
    public static Sprite FrogEye => PlaceholderArt.Disc(0.34f, Color.White);

    /// <summary>A pupil.</summary>
    public static Sprite FrogPupil => PlaceholderArt.Disc(0.15f, new Color(0.1f, 0.1f, 0.1f));

    /// <summary>The soft shadow under the frog.</summary>
    public static Sprite Shadow => PlaceholderArt.RoundedRect(new Vector2(1.4f, 0.2f), 0.1f, new Color(0f, 0f, 0f, 0.25f));

    /// <summary>The red glow around the frog in rage mode.</summary>
    public static Sprite RageAura => PlaceholderArt.Disc(2.6f, new Color(1f, 0.2f, 0.1f, 0.35f));

    /// <summary>A regular car of kind 1..10, in white so the drop's tint shows.</summary>
    public static Sprite Car(int kind) => PlaceholderArt.RoundedRect(CarTemplates.RegularSize(kind), 0.12f);

    /// <summary>A bonus car of kind 1..3 (goose, pig, bomb), in white so the drop's tint shows.</summary>
    public static Sprite BonusCar(int kind) => kind == 3
        ? PlaceholderArt.Disc(CarTemplates.BonusSize(kind).X)
        : PlaceholderArt.RoundedRect(CarTemplates.BonusSize(kind), 0.06f);

    /// <summary>The street behind the field.</summary>
    public static Sprite Backdrop => PlaceholderArt.RoundedRect(new Vector2(14f, 4f), 0.6f, new Color(0.7f, 0.85f, 0.78f));

    /// <summary>The ground strip.</summary>
    public static Sprite Ground => PlaceholderArt.RoundedRect(new Vector2(14f, 1.5f), 0f, new Color(0.42f, 0.4f, 0.38f));

    /// <summary>A side post.</summary>
    public static Sprite Wall => PlaceholderArt.RoundedRect(new Vector2(SceneLayout.WallThickness, 1f), 0.1f, new Color(0.55f, 0.45f, 0.35f));
}
