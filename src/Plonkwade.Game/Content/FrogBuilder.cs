namespace Plonkwade.Game.Content;

/// <summary>
/// The frog: `frogT` on the ground, the animated body with its limbs, and the kicking foot with a
/// solid box that pushes the car and a trigger volume that counts the hit.
/// </summary>
public static class FrogBuilder
{
    /// <summary>Sorting order of the frog's torso; limbs sit just around it.</summary>
    public const int TorsoOrder = 10;

    /// <summary>Builds the frog and hands its objects to the run controller.</summary>
    public static FrogParts Build(SceneContext context)
    {
        var stand = new GameObject("FrogStand");
        stand.Transform.Position = new Vector3(0f, SceneLayout.GroundTop, 0f);

        var frog = new GameObject("frog", stand);
        var aura = WorldKit.Sprite("angryAura", frog, SceneArt.RageAura, new Vector2(2.6f, 2.6f), Color.White, 5,
            new Vector2(0f, FrogRig.RigHeight));
        aura.SetActive(false);
        WorldKit.Sprite("shadow", frog, SceneArt.Shadow, new Vector2(1.4f, 0.2f), Color.White, 6, new Vector2(0.1f, 0.02f));

        var body = new GameObject("frogBody", frog);
        var parts = BuildRig(body, context.LeafPointTemplate);
        FrogAnimations.AddTo(body);
        parts.Apply(FrogMoves.Idle.Keys[0]);

        var gm = context.Controller;
        gm.frogT = frog;
        gm.frogBody = body;
        gm.angryAura = aura;
        return parts;
    }

    private static FrogParts BuildRig(GameObject body, GameObject leafTemplate)
    {
        var rig = new GameObject("rig", body);
        WorldKit.Body(rig, BodyKind.Kinematic);
        WorldKit.Box(rig, FrogRig.BodyBox, trigger: false, new Vector2(0f, -0.05f));

        var backHip = Pivot("backHip", rig, FrogRig.BackHip);
        Limb("backLeg", backHip, SceneArt.FrogLeg, new Vector2(FrogRig.LegWidth, FrogRig.BackLegLength), TorsoOrder - 1,
            new Vector2(0f, -FrogRig.BackLegLength / 2f));
        Limb("backFoot", backHip, SceneArt.FrogFoot, FrogRig.FootSize, TorsoOrder - 1, new Vector2(-0.08f, -FrogRig.BackLegLength));

        Limb("torso", rig, SceneArt.FrogTorso, new Vector2(FrogRig.TorsoWidth, FrogRig.TorsoHeight), TorsoOrder, Vector2.Zero);
        Eye("eyeLeft", rig, new Vector2(-0.28f, 0.42f));
        Eye("eyeRight", rig, new Vector2(0.28f, 0.42f));

        var shoulder = Pivot("shoulder", rig, FrogRig.Shoulder);
        Limb("arm", shoulder, SceneArt.FrogArm, new Vector2(0.2f, FrogRig.ArmLength), TorsoOrder + 2,
            new Vector2(0f, -FrogRig.ArmLength / 2f));

        // The kicking leg is drawn behind the body: a kick shows as the foot shooting up over the head.
        var kickHip = Pivot("kickHip", rig, FrogRig.KickHip);
        var kickLeg = new GameObject("kickLeg", kickHip);
        Limb("kickLegArt", kickLeg, SceneArt.FrogLeg, new Vector2(FrogRig.LegWidth, FrogRig.LegLength), TorsoOrder - 1, Vector2.Zero);

        var foot = new GameObject("foot", kickHip) { Tag = "foot" };
        WorldKit.Body(foot, BodyKind.Kinematic);
        WorldKit.Box(foot, FrogRig.FootSize, trigger: false);
        Limb("footArt", foot, SceneArt.FrogFoot, FrogRig.FootSize, TorsoOrder - 1, Vector2.Zero);

        var footHit = new GameObject("footHit", foot) { Tag = "foot" };
        WorldKit.Box(footHit, FrogRig.FootSize, trigger: true);
        var touchPo = new GameObject("touchPo", footHit);
        touchPo.Transform.LocalPosition = new Vector3(0f, -FrogRig.FootSize.Y / 2f, 0f);
        var fx = footHit.AddComponent<footFX>();
        fx.touchPo = touchPo;
        fx.leafpoint = leafTemplate;

        return new FrogParts(body, rig, kickHip, kickLeg, foot, footHit, backHip, shoulder);
    }

    private static GameObject Pivot(string name, GameObject parent, Vector2 at)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = new Vector3(at, 0f);
        return pivot;
    }

    // Tagged "ch": the rage looks paint every sprite on these objects red or white.
    private static void Limb(string name, GameObject parent, Sprite sprite, Vector2 size, int order, Vector2 at)
        => WorldKit.Sprite(name, parent, sprite, size, Color.White, order, at).Tag = "ch";

    private static void Eye(string name, GameObject rig, Vector2 at)
    {
        // Eyes keep their own colours in rage mode: they are not tagged "ch".
        WorldKit.Sprite(name, rig, SceneArt.FrogEye, new Vector2(0.34f, 0.34f), Color.White, TorsoOrder + 1, at);
        WorldKit.Sprite(name + "Pupil", rig, SceneArt.FrogPupil, new Vector2(0.15f, 0.15f), Color.White, TorsoOrder + 2,
            at + new Vector2(0.03f, 0.02f));
    }
}
