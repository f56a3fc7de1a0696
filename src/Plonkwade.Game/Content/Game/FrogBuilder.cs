using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Frog;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The frog: `frogT` on the ground, the animated body with its painted parts, and the kicking foot with
/// a solid box that pushes the car and a trigger volume that counts the hit. Every painted part is
/// tagged "ch", so the rage looks can paint it red and back.
/// </summary>
public static class FrogBuilder
{
    /// <summary>Sorting order of the frog's body; the parts sit just around it.</summary>
    public const int BodyOrder = 10;

    /// <summary>Builds the frog and hands its objects to the run controller.</summary>
    public static FrogParts Build(SceneContext context)
    {
        var stand = new GameObject("FrogStand");
        stand.Transform.Position = new Vector3(0f, SceneLayout.GroundTop, 0f);

        var frog = new GameObject("frog", stand);
        var aura = Painted("angryAura", frog, SceneArt.RageAura, 4, new Vector2(0f, FrogFrame.RigHeight), 1f);
        aura.SetActive(false);
        var fire = new GameObject("angryFire", frog);
        Painted("fireLeft", fire, SceneArt.RageFire, 5, new Vector2(-0.55f, 0.1f), 0.9f);
        Painted("fireRight", fire, SceneArt.RageFire, 5, new Vector2(0.55f, 0.1f), 0.9f).GetComponent<SpriteRenderer>()!.FlipX = true;
        fire.SetActive(false);
        WorldKit.Sprite("shadow", frog, SceneArt.Shadow, new Vector2(1.3f, 0.2f), Color.White, 6, new Vector2(0f, 0.02f));

        var body = new GameObject("frogBody", frog);
        var parts = BuildRig(body, context.LeafPointTemplate);
        FrogAnimations.AddTo(body);
        parts.Apply(FrogMoves.Idle.Keys[0]);

        var gm = context.Controller;
        gm.frogT = frog;
        gm.frogBody = body;
        gm.angryAura = aura;
        gm.angryFire = fire;
        return parts;
    }

    private static FrogParts BuildRig(GameObject body, GameObject leafTemplate)
    {
        var rig = new GameObject("rig", body);
        WorldKit.Body(rig, BodyKind.Kinematic);
        WorldKit.Box(rig, FrogFrame.BodyBox, trigger: false);

        // The kicking leg is drawn behind the body: a kick shows as the foot shooting up over the head.
        var kickHip = Pivot("kickHip", rig, FrogFrame.KickHip);
        var kickLeg = new GameObject("kickLeg", kickHip);
        var thigh = SceneArt.FrogThigh;
        var thighReach = thigh.WorldSize.Y * thigh.Pivot.Y;
        Part("kickLegArt", kickLeg, thigh, BodyOrder - 2, new Vector2(0f, FrogFrame.LegLength / 2f),
            new Vector2(FrogFrame.ArtScale, FrogFrame.LegLength / thighReach));

        var foot = new GameObject("foot", kickHip) { Tag = "foot" };
        WorldKit.Body(foot, BodyKind.Kinematic);
        WorldKit.Box(foot, FrogFrame.FootSize, trigger: false);

        // The painted shin hangs from its knee; its sole lies on the far side of the foot's box.
        var shin = SceneArt.FrogFoot;
        var shinReach = shin.WorldSize.Y * shin.Pivot.Y * FrogFrame.ArtScale;
        Part("footArt", foot, shin, BodyOrder - 1, new Vector2(0f, shinReach - FrogFrame.FootSize.Y / 2f), Scale(1f));

        var footHit = new GameObject("footHit", foot) { Tag = "foot" };
        WorldKit.Box(footHit, FrogFrame.FootSize, trigger: true);
        var touchPo = new GameObject("touchPo", footHit);
        touchPo.Transform.LocalPosition = new Vector3(0f, -FrogFrame.FootSize.Y / 2f, 0f);
        var fx = footHit.AddComponent<footFX>();
        fx.touchPo = touchPo;
        fx.leafpoint = leafTemplate;

        var backHip = Pivot("backHip", rig, FrogFrame.BackHip);
        Part("backLeg", backHip, SceneArt.FrogLeg, BodyOrder - 1, Vector2.Zero, Scale(1f)).GetComponent<SpriteRenderer>()!.FlipX = true;

        Part("body", rig, SceneArt.FrogBody, BodyOrder, FrogFrame.Hips, Scale(1f));
        var head = Part("head", rig, SceneArt.FrogHead, BodyOrder + 1, FrogFrame.Neck, Scale(1f));
        head.AddComponent<RageFace>().Angry = SceneArt.FrogHeadAngry;

        var shoulder = Pivot("shoulder", rig, FrogFrame.Shoulder);
        Part("arm", shoulder, SceneArt.FrogArm, BodyOrder + 2, Vector2.Zero, Scale(1f));
        var leftShoulder = Pivot("shoulderLeft", rig, new Vector2(-FrogFrame.Shoulder.X, FrogFrame.Shoulder.Y));
        Part("armLeft", leftShoulder, SceneArt.FrogArm, BodyOrder + 2, Vector2.Zero, Scale(1f)).GetComponent<SpriteRenderer>()!.FlipX = true;

        return new FrogParts(body, rig, kickHip, kickLeg, foot, footHit, backHip, shoulder, leftShoulder);
    }

    private static Vector2 Scale(float stretch) => new(FrogFrame.ArtScale, FrogFrame.ArtScale * stretch);

    private static GameObject Pivot(string name, GameObject parent, Vector2 at)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = new Vector3(at, 0f);
        return pivot;
    }

    // A painted part hung at its own pivot, tagged "ch" for the rage looks.
    private static GameObject Part(string name, GameObject parent, Sprite sprite, int order, Vector2 at, Vector2 scale)
    {
        var go = Painted(name, parent, sprite, order, at, 1f);
        go.Transform.LocalScale = new Vector3(scale, 1f);
        go.Tag = "ch";
        return go;
    }

    private static GameObject Painted(string name, GameObject parent, Sprite sprite, int order, Vector2 at, float scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }
}
