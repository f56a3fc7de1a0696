using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// The game scene's run controller. It owns the run state, shared process-wide with the cars, foot,
/// pickups, buttons and labels, and steps the run through its stages once per frame. A value that a label
/// shows tells the labels when it changes.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    // ---- Run state: once per process, kept across scene loads. ----

    private static int pointValue;

    /// <summary>Leaf point balance, the game's currency.</summary>
    public static int point
    {
        get => pointValue;
        set => ShownValues.Set(ref pointValue, value, ShownValue.Point);
    }

    private static int leafpointValue;

    /// <summary>Leaf points gained in the current run.</summary>
    public static int leafpoint
    {
        get => leafpointValue;
        set => ShownValues.Set(ref leafpointValue, value, ShownValue.Leafpoint);
    }

    /// <summary>1 while the run may still be continued.</summary>
    public static int conti;

    private static float angryCountValue;

    /// <summary>Rage points gathered toward <see cref="angryGoal"/>.</summary>
    public static float angryCount
    {
        get => angryCountValue;
        set => ShownValues.Set(ref angryCountValue, value, ShownValue.AngryCount);
    }

    private static float angryGoalValue;

    /// <summary>Rage points that start rage mode.</summary>
    public static float angryGoal
    {
        get => angryGoalValue;
        set => ShownValues.Set(ref angryGoalValue, value, ShownValue.AngryGoal);
    }

    /// <summary>1 during rage mode.</summary>
    public static int angryMode;

    private static float atimeValue;

    /// <summary>Rage time left in seconds.</summary>
    public static float atime
    {
        get => atimeValue;
        set => ShownValues.Set(ref atimeValue, value, ShownValue.Atime);
    }

    private static int pointButtonCountValue;

    /// <summary>Price of the next frog power level.</summary>
    public static int pointButtonCount
    {
        get => pointButtonCountValue;
        set => ShownValues.Set(ref pointButtonCountValue, value, ShownValue.PointButtonCount);
    }

    private static int explosionValue;

    /// <summary>1 asks the enabled car to blow up.</summary>
    public static int explosion
    {
        get => explosionValue;
        set => ShownValues.Set(ref explosionValue, value, ShownValue.Explosion);
    }

    private static int foot2xpowerValue;

    /// <summary>1 while rage mode's look is applied: a stomp then destroys the car at once.</summary>
    public static int foot2xpower
    {
        get => foot2xpowerValue;
        set => ShownValues.Set(ref foot2xpowerValue, value, ShownValue.Foot2xpower);
    }

    private static int frogPowerValue;

    /// <summary>Frog power level, 0 to 10.</summary>
    public static int frogPower
    {
        get => frogPowerValue;
        set => ShownValues.Set(ref frogPowerValue, value, ShownValue.FrogPower);
    }

    /// <summary>Upward push of the latest stomp.</summary>
    public static float frogFootPower;

    /// <summary>1 requests a car drop in the next play frame.</summary>
    public static int setcars;

    private static int jcountValue;

    /// <summary>The run's score: stomp hits counted in this run.</summary>
    public static int jcount
    {
        get => jcountValue;
        set => ShownValues.Set(ref jcountValue, value, ShownValue.Jcount);
    }

    private static int j2countValue;

    /// <summary>Hits taken by the current car.</summary>
    public static int j2count
    {
        get => j2countValue;
        set => ShownValues.Set(ref j2countValue, value, ShownValue.J2count);
    }

    private static int crashcountValue;

    /// <summary>Hits the current car can take.</summary>
    public static int crashcount
    {
        get => crashcountValue;
        set => ShownValues.Set(ref crashcountValue, value, ShownValue.Crashcount);
    }

    private static int stageValue;

    /// <summary>Stage of the run.</summary>
    public static int stage
    {
        get => stageValue;
        set => ShownValues.Set(ref stageValue, value, ShownValue.Stage);
    }

    private static int topscoreValue;

    /// <summary>Best score.</summary>
    public static int topscore
    {
        get => topscoreValue;
        set => ShownValues.Set(ref topscoreValue, value, ShownValue.Topscore);
    }

    private static int topscoreTextValue;

    /// <summary>Best score as the top score label shows it.</summary>
    public static int topscoreText
    {
        get => topscoreTextValue;
        set => ShownValues.Set(ref topscoreTextValue, value, ShownValue.TopscoreText);
    }

    /// <summary>Kind number, 1 to 15, of the car to drop next.</summary>
    public static int level;

    private static float countValue = 3f;

    /// <summary>Start countdown seconds left.</summary>
    public static float count
    {
        get => countValue;
        set => ShownValues.Set(ref countValue, value, ShownValue.Count);
    }

    private static readonly SharedVector3 LeafposiCell = new();

    /// <summary>Local position of the leaf counter icon; the flight target of pickups.</summary>
    public static Vector3 leafposi
    {
        get => LeafposiCell.Value;
        set => LeafposiCell.Value = value;
    }

    /// <summary>Number, 1 to 11, of the latest stomp animation.</summary>
    public static int textwowcount;

    private static float conticountValue = 11f;

    /// <summary>Continue offer seconds left.</summary>
    public static float conticount
    {
        get => conticountValue;
        set => ShownValues.Set(ref conticountValue, value, ShownValue.Conticount);
    }

    private static int koValue;

    /// <summary>Language flag: 1 for Korean texts, 0 for English.</summary>
    public static int ko
    {
        get => koValue;
        set => ShownValues.Set(ref koValue, value, ShownValue.Ko);
    }

    /// <summary>Returns every run-state value to its process-start value.</summary>
    public static void ResetStatics()
    {
        point = 0;
        leafpoint = 0;
        conti = 0;
        angryCount = 0f;
        angryGoal = 0f;
        angryMode = 0;
        atime = 0f;
        pointButtonCount = 0;
        explosion = 0;
        foot2xpower = 0;
        frogPower = 0;
        frogFootPower = 0f;
        setcars = 0;
        jcount = 0;
        j2count = 0;
        crashcount = 0;
        stage = Stages.NotStarted;
        topscore = 0;
        topscoreText = 0;
        level = 0;
        count = 3f;
        leafposi = Vector3.Zero;
        textwowcount = 0;
        conticount = 11f;
        ko = 0;
    }

    // ---- Controller fields, in declaration order. "Scene" fields are set by the scene builder. ----

    public float wowMinX;
    public float wowMaxX;
    public int wowSide;
    public float carX;
    public float carGravity;
    public int carsSinceBonus;
    public int bonusInterval;
    public int bonusStep = 1;
    public GameObject? contiyesButton;
    public GameObject? angrySet;
    public GameObject? angryCountG;
    public GameObject? angryAura;
    public GameObject? angryFire;
    public GameObject? angryBar;
    public GameObject? angryBarFire;
    public AudioClip? frogAniSE01;
    public AudioClip? frogAniSE02;
    public AudioClip? frogAniSE03;
    public AudioClip? frogAniSE04;
    public AudioClip? frogAniSE05;
    public AudioClip? frogAniSE06;
    public AudioClip? frogAniSE07;
    public AudioClip? frogAniSE08;
    public AudioClip? frogAniSE09;
    public AudioClip? frogAniSE10;
    public AudioClip? frogAniSE11;
    public string carTag = "";
    public GameObject? currentCar;
    public GameObject? leafob;
    public GameObject? contiPanel;
    public float rageDuration;
    public float rageFill;
    public float rageTimeFill;
    public GameObject? goverPanel;
    public GameObject? topScorePanel;
    public GameObject? nomalScorePanel;
    public GameObject? topBonusButton;
    public GameObject? fireB;
    public GameObject? frogT;
    public GameObject? frogBody;
    public GameObject? cam;
    public GameObject? countText;
    public float smoothValue;
    public Animator? frogAnimator;
}
