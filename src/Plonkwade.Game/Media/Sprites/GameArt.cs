using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;
using Plonkwade.Game.Rules.Frog;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Media.Sprites;

/// <summary>
/// Every sprite of the game by name. Each one is painted the first time it is asked for and kept for the
/// life of the process. Painting is deterministic and never touches the game's random source, so the cache
/// holds no game state and needs no reset between runs or tests.
/// </summary>
public static class GameArt
{
    /// <summary>Name of the growing bonus car, the goose car.</summary>
    public const string GooseCarName = CarCatalog.GooseName;

    /// <summary>Name of the shrinking bonus car, the pig car.</summary>
    public const string PigCarName = CarCatalog.PigName;

    /// <summary>Name of the bomb car.</summary>
    public const string BombCarName = CarCatalog.BombName;

    private static readonly Dictionary<string, Lazy<Sprite>> Entries = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static readonly Dictionary<string, Func<string, Sprite>> Painters = new(StringComparer.Ordinal);

    static GameArt()
    {
        AddCars();
        AddFrog();
        AddScenery();
        AddHud();
        AddMenus();
        AddPictures();
    }

    /// <summary>Every sprite name, in catalog order.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>The sprite called <paramref name="name"/>.</summary>
    public static Sprite Get(string name) =>
        Entries.TryGetValue(name, out var entry) ? entry.Value : throw new KeyNotFoundException($"no sprite named \"{name}\"");

    /// <summary>True when a sprite of that name exists.</summary>
    public static bool Has(string name) => Entries.ContainsKey(name);

    /// <summary>
    /// Every sprite, painted, in catalog order. Sprites not yet painted are painted side by side on the
    /// thread pool, which is how a host can have the whole catalog ready at start-up.
    /// </summary>
    public static IReadOnlyList<Sprite> All()
    {
        var sprites = new Sprite[Order.Count];
        Parallel.For(0, sprites.Length, i => sprites[i] = Get(Order[i]));
        return sprites;
    }

    /// <summary>
    /// Starts painting the named sprites (or reading them from the cache) side by side on the thread pool, each as
    /// <see cref="Get"/> would: a scene built meanwhile waits for a sprite being painted instead of painting it again.
    /// Unknown names are passed over. Stopping the returned prefetch waits for the sprites being painted.
    /// </summary>
    public static SpritePrefetch Prefetch(IEnumerable<string> names)
        => new(names.Select(name => Entries.GetValueOrDefault(name)).OfType<Lazy<Sprite>>().Where(entry => !entry.IsValueCreated).ToArray());

    /// <summary>
    /// Paints every sprite not painted yet on <paramref name="threads"/> threads of their own, in catalog order,
    /// until all are done or the returned painting is stopped. A painted sprite that the cache holds lets its
    /// pixels go, to be read back when it is first drawn, so the whole catalog is not kept in memory.
    /// </summary>
    public static BackgroundPainting PaintInBackground(int threads) => new(Order.Select(name => Entries[name]).ToArray(), threads);

    // Paints one entry off the thread that will need it.
    internal static void Paint(Lazy<Sprite> entry)
    {
        try
        {
            _ = entry.Value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Kept by the entry and thrown again to whoever asks for the sprite, as if it had painted it itself.
        }
    }

    /// <summary>Regular car <paramref name="level"/> (1 to 10), side on, nose right, painted white for the tint.</summary>
    public static Sprite Car(int level) => Get(CarCatalog.Regular(level).TemplateName);

    /// <summary>The painting of car kind <paramref name="kind"/>, at its scale-1 size.</summary>
    public static Sprite Car(CarKind kind) => Get(kind.TemplateName);

    /// <summary>The growing goose car at its scale-1 size (about 0.72 units wide).</summary>
    public static Sprite GooseCar => Get(GooseCarName);

    /// <summary>The shrinking pig car at its scale-1 size (about 0.62 units wide).</summary>
    public static Sprite PigCar => Get(PigCarName);

    /// <summary>The bomb car at its scale-1 size (about 0.7 units wide).</summary>
    public static Sprite BombCar => Get(BombCarName);

    /// <summary>The frog's torso, pivot at the hips (see <see cref="FrogRig"/>).</summary>
    public static Sprite FrogBody => Get("frog_body");

    /// <summary>The frog's head, pivot at the neck.</summary>
    public static Sprite FrogHead => Get("frog_head");

    /// <summary>The frog's head frowning with clenched teeth, pivot at the neck.</summary>
    public static Sprite FrogHeadAngry => Get("frog_head_angry");

    /// <summary>A frog arm, pivot at the shoulder; mirror it for the other side.</summary>
    public static Sprite FrogArm => Get("frog_arm");

    /// <summary>The frog's standing leg, pivot at the hip; mirror it for the other side.</summary>
    public static Sprite FrogLeg => Get("frog_leg");

    /// <summary>The kicking thigh, pivot at the hip.</summary>
    public static Sprite FrogThigh => Get("frog_thigh");

    /// <summary>The kicking shin and foot, pivot at the knee.</summary>
    public static Sprite FrogFoot => Get("frog_foot");

    /// <summary>The sky, town and pond behind the play field (5.625 x 10 units).</summary>
    public static Sprite Backdrop => Get("backdrop");

    /// <summary>The ground strip, pivot on the grass surface.</summary>
    public static Sprite Ground => Get("ground");

    /// <summary>The rage meter's frame (UI).</summary>
    public static Sprite RageFrame => Get("rage_frame");

    /// <summary>The rage fill bar (UI), pivot at its left edge.</summary>
    public static Sprite RageFill => Get("rage_fill");

    /// <summary>The rage time bar (UI), pivot at its left edge.</summary>
    public static Sprite RageTime => Get("rage_time");

    /// <summary>The +1 leaf pickup (UI).</summary>
    public static Sprite PickupLeaf => Get("pickup_leaf");

    /// <summary>The leaf counter icon (UI).</summary>
    public static Sprite LeafCounter => Get("leafob");

    /// <summary>Comic page <paramref name="page"/> (1 to 5) of the opening.</summary>
    public static Sprite Comic(int page) => Get($"comic{page:00}");

    /// <summary>Pose picture of frog power level <paramref name="level"/> (1 to 10).</summary>
    public static Sprite Pose(int level) => Get($"pose{level:00}");

    /// <summary>Promotion icon <paramref name="index"/> (1 to 6).</summary>
    public static Sprite Promo(int index) => Get($"promo{index}");

    /// <summary>The maker's splash logo (UI).</summary>
    public static Sprite Logo => Get("logo_quorvane");

    private static void AddCars()
    {
        foreach (var kind in CarCatalog.Kinds)
        {
            Add(kind.TemplateName, PaintingOf(kind));
        }
    }

    private static Func<string, Sprite> PaintingOf(CarKind kind) => kind.Role switch
    {
        CarRole.Regular => name => CarArt.Paint(kind.Drawing, name),
        CarRole.Goose => BonusCarArt.Goose,
        CarRole.Pig => BonusCarArt.Pig,
        _ => BonusCarArt.Bomb,
    };

    private static void AddFrog()
    {
        Add("frog_body", FrogArt.Body);
        Add("frog_head", name => FrogArt.Head(name, FrogMood.Happy));
        Add("frog_head_angry", name => FrogArt.Head(name, FrogMood.Angry));
        Add("frog_arm", FrogArt.Arm);
        Add("frog_leg", FrogArt.Leg);
        Add("frog_thigh", FrogArt.Thigh);
        Add("frog_foot", FrogArt.Foot);
    }

    private static void AddScenery()
    {
        Add("backdrop", SceneryArt.Backdrop);
        Add("ground", SceneryArt.Ground);
        Add("side_bush", SceneryArt.Bush);
        Add("side_wall", SceneryArt.Wall);
    }

    private static void AddHud()
    {
        Add("rage_frame", HudArt.RageFrame);
        Add("rage_fill", name => HudArt.Bar(name, Palette.Rgb(0xFF, 0x8A, 0x3D), Palette.Rgb(0xE8, 0x2A, 0x2A)));
        Add("rage_time", name => HudArt.Bar(name, Palette.Rgb(0xFF, 0xE9, 0x6A), Palette.Rgb(0xFF, 0x8A, 0x1F)));
        Add("rage_aura", HudArt.Aura);
        Add("rage_fire", HudArt.Fire);
        Add("icon_timer", name => HudArt.Icon(name, TimerIconArt.Canvas, TimerIconArt.Draw));
        Add("pickup_leaf", name => HudArt.Icon(name, 60f, HudArt.DrawLeaf));
        Add("pickup_leaf10", name => HudArt.Icon(name, 68f, HudArt.DrawLeaf10));
        Add("pickup_leaf_bonus", name => HudArt.Icon(name, 68f, HudArt.DrawLeafBonus));
        Add("pickup_bomb", name => HudArt.Icon(name, 60f, p => HudArt.Bomb(p, 20f, false)));
        Add("pickup_bomb10", name => HudArt.Icon(name, 78f, p => HudArt.Bomb(p, 25f, true)));
        Add("leafob", name => HudArt.Icon(name, 76f, HudArt.DrawLeafCounter));
        Add("particle_dot", HudArt.Dot);
        Add("particle_chunk", HudArt.Chunk);
        Add("smoke", HudArt.Smoke);
        Add("explosion", HudArt.Explosion);
        Add("sufx", name => HudArt.Icon(name, 200f, HudArt.DrawSparkleBurst));
    }

    private static void AddMenus()
    {
        Add("button_start", name => UiArt.Plate(name, 360f, 132f, UiArt.Green));
        Add("button_conti_yes", name => UiArt.Plate(name, 360f, 132f, UiArt.Orange));
        Add("button_leaf_conti", name => UiArt.Plate(name, 360f, 132f, UiArt.Blue, p => HudArt.Leaf(p, -120f, 4f, 56f, 36f, -30f, Palette.Leaf)));
        Add("button_blue", name => UiArt.Plate(name, 300f, 110f, UiArt.Blue));
        Add("button_red", name => UiArt.Plate(name, 300f, 110f, UiArt.Red));
        Add("button_yellow", name => UiArt.Plate(name, 300f, 110f, UiArt.Yellow));
        Add("button_row", name => UiArt.Plate(name, 560f, 110f, Palette.Teal));
        Add("button_stomp", name => UiArt.Round(name, 240f, UiArt.Red, UiArt.DrawStompIcon));
        AddIcon("icon_home", UiArt.Blue, IconArt.Home);
        AddIcon("icon_replay", UiArt.Green, IconArt.Replay);
        AddIcon("icon_rate", UiArt.Orange, IconArt.Rate);
        AddIcon("icon_open", UiArt.Yellow, IconArt.Open);
        AddIcon("icon_share", UiArt.Blue, IconArt.Share);
        AddIcon("icon_trophy", Palette.Teal, IconArt.Trophy);
        AddIcon("icon_rank", Palette.Rgb(0x9A, 0x6A, 0xC9), IconArt.Rank);
        AddIcon("icon_power", UiArt.Yellow, IconArt.Power);
        AddIcon("icon_close", UiArt.Red, IconArt.Close);
        AddIcon("icon_info", UiArt.Blue, IconArt.Info);
        AddIcon("icon_shop", UiArt.Green, IconArt.Shop);
        AddIcon("icon_sound", UiArt.Orange, IconArt.Sound);
        AddIcon("icon_muted", UiArt.Orange, IconArt.Muted);
        AddIcon("icon_fullscreen", UiArt.Green, IconArt.Fullscreen);
        AddIcon("icon_windowed", UiArt.Green, IconArt.Windowed);
        Add("panel", name => UiArt.Panel(name, 620f, 860f));
        Add("panel_small", name => UiArt.Panel(name, 620f, 420f));
        Add("panel_rim", name => UiArt.PanelRim(name, 620f, 860f));
        Add("mark", name => HudArt.Icon(name, 52f, UiArt.DrawMark));
        Add("star", name => HudArt.Icon(name, 100f, p => UiArt.DrawStar(p, 44f)));
        Add("heart", name => HudArt.Icon(name, 100f, p => UiArt.DrawHeart(p, 42f)));
        Add("tuto_hand", name => HudArt.Icon(name, 140f, UiArt.DrawTapHand));
    }

    private static void AddPictures()
    {
        Add("logo_quorvane", LogoArt.Paint);
        for (var level = 1; level <= PoseArt.Levels; level++)
        {
            var n = level;
            Add($"pose{n:00}", name => PoseArt.Paint(n, name, FrogThigh, FrogFoot));
        }

        for (var i = 1; i <= PromoArt.Count; i++)
        {
            var n = i;
            Add($"promo{n}", name => PromoArt.Paint(n, name));
        }

        Add("link_social", PromoArt.Social);
        Add("intro_behind", IntroArt.Behind);
        Add("intro_water", IntroArt.Water);
        Add("intro_reeds", IntroArt.Reeds);
        Add("intro_rock", IntroArt.Rock);
        Add("intro_splash", IntroArt.SplashCrown);
        Add("intro_drop", IntroArt.Drop);
        Add("intro_bubble", IntroArt.Bubble);
        Add("intro_ripple", IntroArt.Ripple);
        Add("splash_frog", SplashArt.Frog);
        for (var page = 1; page <= ComicArt.Pages; page++)
        {
            var n = page;
            Add($"comic{n:00}", name => ComicArt.Paint(n, name));
        }
    }

    private static void AddIcon(string name, Color plate, Action<Painter> icon) =>
        Add(name, n => UiArt.Round(n, 112f, plate, icon));

    /// <summary>The sprite called <paramref name="name"/> painted anew, past the cache and the kept one (for tests).</summary>
    internal static Sprite PaintAnew(string name) => Painters[name](name);

    private static void Add(string name, Func<string, Sprite> paint)
    {
        Painters.Add(name, paint);
        Entries.Add(name, new Lazy<Sprite>(() => CachedSprites.LoadOrPaint(name, paint), LazyThreadSafetyMode.ExecutionAndPublication));
        Order.Add(name);
    }
}
