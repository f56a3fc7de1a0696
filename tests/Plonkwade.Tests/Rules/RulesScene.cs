namespace Plonkwade.Tests.Rules;

/// <summary>
/// The game scene for the rules, built by the game's own builders, with handles on the parts the rules tests
/// drive: the run controller, the pool, the frog and its foot, the floor, and a recording sound output.
/// </summary>
internal sealed class RulesScene
{
    private RulesScene(SceneContext context, RecordingAudioOutput audio)
    {
        Context = context;
        Audio = audio;
        var scene = SceneManager.ActiveScene!;
        Pool = ObjectPooler.SharedInstance ?? scene.Find("ObjectPooler")!.GetComponent<ObjectPooler>()!;
        FootRule = context.Frog.FootHit.GetComponent<footFX>()!;
        FootTrigger = context.Frog.FootHit.GetComponent<BoxCollider2D>()!;
        FootSolid = context.Frog.Foot.GetComponent<BoxCollider2D>()!;
        Floor = Named("floor").GetComponent<BoxCollider2D>()!;
        Wall = Named("wallLeft").GetComponent<BoxCollider2D>()!;
    }

    /// <summary>What the builders made.</summary>
    public SceneContext Context { get; }

    /// <summary>Every sound the scene plays.</summary>
    public RecordingAudioOutput Audio { get; }

    public GameManager Controller => Context.Controller;

    public ObjectPooler Pool { get; }

    public GameObject Camera => Context.Camera;

    public GameObject Canvas => Context.Canvas;

    public GameObject LeafCounter => Controller.leafob!;

    /// <summary>The frog on the ground, which follows the car.</summary>
    public GameObject Frog => Controller.frogT!;

    public GameObject FrogBody => Controller.frogBody!;

    /// <summary>The foot's hit rule, on its trigger volume.</summary>
    public footFX FootRule { get; }

    public BoxCollider2D FootTrigger { get; }

    /// <summary>The foot's solid box, which pushes the car.</summary>
    public BoxCollider2D FootSolid { get; }

    public BoxCollider2D Floor { get; }

    /// <summary>A side wall: a collider that is neither foot nor floor.</summary>
    public BoxCollider2D Wall { get; }

    /// <summary>Registers and loads the game scene; the first frame has not run yet.</summary>
    public static RulesScene Load()
    {
        var audio = new RecordingAudioOutput();
        AudioOutput.Current = audio;
        SceneContext? context = null;
        SceneManager.Register(SceneNames.Game, s => context = GameScene.Compose(s));
        SceneManager.LoadNow(SceneNames.Game);
        return new RulesScene(context!, audio);
    }

    /// <summary>Loads the scene and runs frames until play has begun (stage 3), before the first drop.</summary>
    public static RulesScene LoadInPlay()
    {
        var fixture = Load();
        TestWorld.Frames(1);
        fixture.Controller.St2();
        fixture.RunUntilStage(Stages.Play);
        return fixture;
    }

    /// <summary>The scene's object called <paramref name="name"/>; fails the test when it is missing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a step of the fixture, called on the scene it drives")]
    public GameObject Named(string name)
        => SceneManager.ActiveScene!.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" in the scene");

    /// <summary>Runs single frames until the stage is <paramref name="stage"/>; fails after a minute of game time.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a step of the fixture, called on the scene it drives")]
    public int RunUntilStage(int stage)
    {
        for (var frames = 1; frames <= 3600; frames++)
        {
            TestWorld.Frames(1);
            if (GameManager.stage == stage)
            {
                return frames;
            }
        }

        throw new Xunit.Sdk.XunitException($"stage {stage} not reached; stuck in {GameManager.stage}");
    }

    /// <summary>Takes the pool's copy of a car kind and drops it the way the controller does, over the frog.</summary>
    public GameObject DropKind(string tag, int crashcount)
    {
        Controller.bonusStep = 0; // no bonus step: the level set below is used as it is
        GameManager.level = LevelOf(tag);
        Controller.carsSinceBonus = Controller.bonusInterval = 0;
        GameManager.setcars = 1;
        Controller.DropCar();
        GameManager.crashcount = crashcount;
        return Controller.currentCar!;
    }

    /// <summary>
    /// Holds <paramref name="car"/> where it is: its body no longer falls, so frames can run without it
    /// meeting the frog or the floor. Touches are then only those a test delivers.
    /// </summary>
    public static void Hold(GameObject car)
    {
        var body = car.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
    }

    public static cars HitVolume(GameObject body) => body.Transform.GetChild(1).GameObject.GetComponent<cars>()!;

    /// <summary>The pooled copies of <paramref name="tag"/> in play now.</summary>
    public int ActivePickups(string tag) => Pool.pooledObjects.Count(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>How many times any of <paramref name="clips"/> has played.</summary>
    public int Plays(params AudioClip?[] clips) => Audio.Plays.Count(p => clips.Any(c => c!.Name == p.Clip));

    private static int LevelOf(string tag) => tag switch
    {
        "bcar01" => 11,
        "bcar02" => 12,
        "bcar03" => 13,
        _ => int.Parse(tag.AsSpan(3), System.Globalization.CultureInfo.InvariantCulture),
    };
}
