namespace Plonkwade.Tests.Rules;

/// <summary>
/// A small game scene for the rules: camera and canvas, the run controller with its panels, the frog,
/// the foot, the floor, the sound service, the menu handler and a pool of every car and pickup kind.
/// </summary>
internal sealed class RulesScene
{
    public const string Name = "RulesFixture";

    public static readonly string[] CarNames =
    {
        "car01", "car02", "car03", "car04", "car05", "car06", "car07", "car08", "car09", "car10",
    };

    public GameManager Controller = null!;
    public ObjectPooler Pool = null!;
    public GameObject Camera = null!;
    public GameObject Canvas = null!;
    public GameObject LeafCounter = null!;
    public GameObject Frog = null!;
    public GameObject FrogBody = null!;
    public SpriteRenderer FrogSprite = null!;
    public SpriteRenderer FrogEyeSprite = null!;
    public SpriteRenderer FrogHiddenSprite = null!;
    public GameObject Foot = null!;
    public footFX FootRule = null!;
    public GameObject TouchMarker = null!;
    public BoxCollider2D FootTrigger = null!;
    public BoxCollider2D FootSolid = null!;
    public BoxCollider2D Floor = null!;
    public BoxCollider2D Stranger = null!;
    public RecordingAudioOutput Audio = null!;

    /// <summary>Registers and loads the fixture scene; the first frame has not run yet.</summary>
    public static RulesScene Load(MemorySettingsStore? store = null)
    {
        var fixture = new RulesScene();
        fixture.Audio = new RecordingAudioOutput();
        AudioOutput.Current = fixture.Audio;
        SceneManager.Register(Name, _ => fixture.Build());
        SceneManager.LoadNow(Name);
        return fixture;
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

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a step of the fixture, called on the scene it drives")]
    public GameObject Panel(string name) => SceneManager.ActiveScene!.Find(name)!;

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

    /// <summary>Takes the pool's copy of a car kind and drops it the way the controller does, at x 0.</summary>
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

    public static cars HitVolume(GameObject body) => body.Transform.GetChild(1).GameObject.GetComponent<cars>()!;

    public int ActivePickups(string tag)
    {
        var n = 0;
        foreach (var o in Pool.pooledObjects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                n++;
            }
        }

        return n;
    }

    private static int LevelOf(string tag) => tag switch
    {
        "bcar01" => 11,
        "bcar02" => 12,
        "bcar03" => 13,
        _ => int.Parse(tag.AsSpan(3), System.Globalization.CultureInfo.InvariantCulture),
    };

    private void Build()
    {
        Camera = new GameObject("cam");
        Camera.Transform.Position = new Vector3(0f, 1f, -10f);
        Camera.AddComponent<Camera>();
        Canvas = new GameObject("Canvas", Camera) { Tag = "canvas" };
        Canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        Canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        LeafCounter = new GameObject("leafob", Canvas);
        LeafCounter.Transform.LocalPosition = new Vector3(-250f, 560f, 0f);

        var sound = new GameObject("SEmanager");
        sound.AddComponent<AudioSource>();
        var se = sound.AddComponent<SEmanager>();
        se.contiSE = Clip("conti");
        se.gameOverSE = Clip("gameover");
        se.carExplosionSE = Clip("explosion");
        se.carTouchSE01 = se.carTouchSE02 = se.carTouchSE03 = Clip("touch");
        se.carTouchSE04 = se.carTouchSE05 = se.carTouchSE06 = Clip("touch");

        BuildPool();

        Frog = new GameObject("frog");
        FrogBody = new GameObject("frogBody", Frog) { Tag = "ch" };
        FrogSprite = FrogBody.AddComponent<SpriteRenderer>();
        FrogEyeSprite = new GameObject("eye", FrogBody).AddComponent<SpriteRenderer>();
        var closedEye = new GameObject("closedEye", FrogBody);
        FrogHiddenSprite = closedEye.AddComponent<SpriteRenderer>();
        FrogHiddenSprite.Color = Color.Black;
        closedEye.SetActive(false);
        var animator = FrogBody.AddComponent<Animator>();
        for (var i = 1; i <= 11; i++)
        {
            animator.AddState($"frog_act{i:00}", new AnimationClip { Length = 0.5f });
        }

        // The foot, floor and wall sit far from the falling cars: the tests deliver every touch
        // themselves, and a stepping physics world must not add touches of its own.
        Foot = new GameObject("foot", FrogBody) { Tag = "foot" };
        Foot.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        FootTrigger = Foot.AddComponent<BoxCollider2D>();
        FootTrigger.IsTrigger = true;
        FootSolid = Foot.AddComponent<BoxCollider2D>();
        TouchMarker = new GameObject("touchPo", Foot);
        TouchMarker.Transform.LocalPosition = new Vector3(0.2f, 0.6f, 0f);
        FootRule = Foot.AddComponent<footFX>();
        FootRule.touchPo = TouchMarker;

        var floor = new GameObject("floor") { Tag = "floor" };
        floor.Transform.Position = new Vector3(100f, -100f, 0f);
        Floor = floor.AddComponent<BoxCollider2D>();
        var wall = new GameObject("wall") { Tag = "wall" };
        wall.Transform.Position = new Vector3(-100f, 100f, 0f);
        Stranger = wall.AddComponent<BoxCollider2D>();

        var controllerObject = new GameObject("GameManager");
        controllerObject.AddComponent<AudioSource>();
        Controller = controllerObject.AddComponent<GameManager>();
        Controller.frogT = Frog;
        Controller.frogBody = FrogBody;
        Controller.cam = Camera;
        Controller.leafob = LeafCounter;
        Controller.smoothValue = 5f;
        Controller.fireB = new GameObject("fireB");
        Controller.countText = Hidden("countText");
        Controller.contiPanel = Hidden("contiPanel");
        Controller.contiyesButton = Hidden("contiyesButton");
        Controller.goverPanel = Hidden("goverPanel");
        Controller.topScorePanel = Hidden("topScorePanel");
        Controller.nomalScorePanel = Hidden("nomalScorePanel");
        Controller.topBonusButton = Hidden("topBonusButton");
        Controller.angrySet = new GameObject("angrySet");
        Controller.angryCountG = new GameObject("angryCountG");
        Controller.angryAura = Hidden("angryAura");
        Controller.angryFire = Hidden("angryFire");
        Controller.angryBar = new GameObject("angryBar");
        Controller.angryBarFire = new GameObject("angryBarFire");
        Controller.frogAniSE01 = Clip("stomp01");
        Controller.frogAniSE02 = Clip("stomp02");
        Controller.frogAniSE03 = Clip("stomp03");
        Controller.frogAniSE04 = Clip("stomp04");
        Controller.frogAniSE05 = Clip("stomp05");
        Controller.frogAniSE06 = Clip("stomp06");
        Controller.frogAniSE07 = Clip("stomp07");
        Controller.frogAniSE08 = Clip("stomp08");
        Controller.frogAniSE09 = Clip("stomp09");
        Controller.frogAniSE10 = Clip("stomp10");
        Controller.frogAniSE11 = Clip("stomp11");

        new GameObject("Menu").AddComponent<ButtonAction>();
    }

    private void BuildPool()
    {
        Pool = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        foreach (var name in CarNames)
        {
            AddEntry(CarTemplate(name, name), 1, false);
        }

        AddEntry(CarTemplate("bonusCar01", "bcar01"), 1, false);
        AddEntry(CarTemplate("bonusCar02", "bcar02"), 1, false);
        AddEntry(CarTemplate("bonusCar03", "bcar03"), 1, false);
        AddEntry(Pickup<leafpointmove>("leafpoint"), 2, true);
        AddEntry(Pickup<leafpointmove10>("leafpoint10"), 1, true);
        AddEntry(Pickup<leafpointmoveBonus>("leafpointbonus"), 1, true);
        AddEntry(Pickup<Boompointmove2>("boom"), 1, true);
        AddEntry(Pickup<BoompointBonusmove>("boombonus"), 1, true);

        var fx = GameObject.CreateTemplate("carfx");
        fx.Tag = "carfx";
        fx.AddComponent<ParticleSystem>();
        fx.AddComponent<particle>();
        AddEntry(fx, 1, true);

        var wow = GameObject.CreateTemplate("wowtext");
        wow.Tag = "wowtext";
        wow.AddComponent<textBoom>();
        new GameObject("label", wow).AddComponent<UIText>();
        AddEntry(wow, 1, true);
    }

    private void AddEntry(GameObject template, int amount, bool grow)
        => Pool.itemsToPool.Add(new ObjectPoolItem { objectToPool = template, amountToPool = amount, shouldExpand = grow });

    private static GameObject CarTemplate(string name, string tag)
    {
        var body = GameObject.CreateTemplate(name);
        body.Tag = tag;
        body.AddComponent<Rigidbody2D>();
        body.AddComponent<BoxCollider2D>();
        body.AddComponent<car_move>();
        new GameObject("sprite", body).AddComponent<SpriteRenderer>();
        var hit = new GameObject("hit", body) { Tag = "car" };
        hit.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        hit.AddComponent<BoxCollider2D>().IsTrigger = true;
        hit.AddComponent<cars>().car = body;
        return body;
    }

    private static GameObject Pickup<T>(string tag) where T : PickupFlight, new()
    {
        var pickup = GameObject.CreateTemplate(tag);
        pickup.Tag = tag;
        pickup.AddComponent<T>();
        return pickup;
    }

    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    private static AudioClip Clip(string name) => new(name, new float[16]);
}
