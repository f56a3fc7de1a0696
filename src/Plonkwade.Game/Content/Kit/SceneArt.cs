using Plonkwade.Game.Media.Sprites;

namespace Plonkwade.Game.Content.Kit;

/// <summary>The painted sprites the game scene draws, chosen in one place.</summary>
public static class SceneArt
{
    /// <summary>The frog's torso, pivot at the hips.</summary>
    public static Sprite FrogBody => GameArt.FrogBody;

    /// <summary>The frog's head, pivot at the neck.</summary>
    public static Sprite FrogHead => GameArt.FrogHead;

    /// <summary>The frog's frowning head for rage mode.</summary>
    public static Sprite FrogHeadAngry => GameArt.FrogHeadAngry;

    /// <summary>An arm, pivot at the shoulder.</summary>
    public static Sprite FrogArm => GameArt.FrogArm;

    /// <summary>The standing leg, pivot at the hip.</summary>
    public static Sprite FrogLeg => GameArt.FrogLeg;

    /// <summary>The kicking thigh, pivot at the hip.</summary>
    public static Sprite FrogThigh => GameArt.FrogThigh;

    /// <summary>The kicking shin and foot, pivot at the knee.</summary>
    public static Sprite FrogFoot => GameArt.FrogFoot;

    /// <summary>The soft shadow under the frog.</summary>
    public static Sprite Shadow => PlaceholderArt.RoundedRect(new Vector2(1.3f, 0.2f), 0.1f, new Color(0f, 0f, 0f, 0.22f));

    /// <summary>The red glow around the frog in rage mode.</summary>
    public static Sprite RageAura => GameArt.Get("rage_aura");

    /// <summary>A flame beside the frog in rage mode, pivot at its foot.</summary>
    public static Sprite RageFire => GameArt.Get("rage_fire");

    /// <summary>The town and pond behind the field, one screen in size.</summary>
    public static Sprite Backdrop => GameArt.Backdrop;

    /// <summary>The grass and earth strip, pivot on the grass line.</summary>
    public static Sprite Ground => GameArt.Ground;

    /// <summary>A stone post at the side of the field, pivot at its foot.</summary>
    public static Sprite Wall => GameArt.Get("side_wall");

    /// <summary>A bush at the foot of a post, pivot at its foot.</summary>
    public static Sprite Bush => GameArt.Get("side_bush");

    /// <summary>A chunk flying from an exploding car.</summary>
    public static Sprite Chunk => GameArt.Get("particle_chunk");

    /// <summary>The painted starburst of an explosion.</summary>
    public static Sprite Blast => GameArt.Get("explosion");

    /// <summary>A puff of smoke, light so the emitter's colour greys it.</summary>
    public static Sprite Smoke => GameArt.Get("smoke");

    /// <summary>A round spark.</summary>
    public static Sprite Dot => GameArt.Get("particle_dot");

    /// <summary>The stomp pose that frog power level <paramref name="level"/> (1 to 10) brings, as painted.</summary>
    public static Sprite Pose(int level) => GameArt.Pose(level);

    /// <summary>A UI picture by catalog name.</summary>
    public static Sprite Ui(string name) => GameArt.Get(name);
}
