using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// The behaviour on a car's hit volume (a trigger tagged "car", a child of the car body): counts
/// stomps, destroys and pays for the car, grows or shrinks the bonus cars, and applies the floor rule.
/// </summary>
public sealed partial class cars : TouchBehaviour, IShownValueWatcher
{
    private const string FootTag = "foot";
    private const string FloorTag = "floor";

    private static int crushPointValue;

    /// <summary>Bonus amount for the last "leafpointbonus" pickup: twice the destroyed car's hit goal.</summary>
    public static int CrushPoint
    {
        get => crushPointValue;
        set => ShownValues.Set(ref crushPointValue, value, ShownValue.CrushPoint);
    }

    /// <summary>The car body this hit volume belongs to; set in the template.</summary>
    public GameObject? car;

    /// <summary>The body's tint, captured when the car explodes.</summary>
    public Color carcolor;

    /// <summary>The body's name, captured when the car explodes.</summary>
    public string carName = "";

    /// <summary>1 after a counted stomp outside rage mode until the foot leaves; one contact counts once.</summary>
    public int footTouching;

    /// <summary>The object tagged "canvas", looked up at each stomp; pickups are placed under it.</summary>
    public GameObject? canvasObject;

    /// <summary>Where pickups appear: the hit volume's world position at the last stomp.</summary>
    public Vector3 spawnPosition;

    /// <summary>Rotation given to pickups; all zero, which leaves them unrotated.</summary>
    public Quaternion spawnRotation;

    /// <summary>Accumulated size change of a bonus car, added to its base scale.</summary>
    public float growX;

    /// <summary>Accumulated size change of a bonus car, added to its base scale.</summary>
    public float growY;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => CrushPoint = 0;

    private GameObject Body => car ?? GameObject;

    /// <summary>The floor rule and the stomp rule, during play only.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.stage != Stages.Play)
        {
            return;
        }

        if (other.Tag == FloorTag)
        {
            FloorTouched();
        }

        // Only the foot's trigger counts. The foot also carries a solid box, tagged alike, that pushes
        // the body; were its touch counted too, every rage stomp would score twice.
        else if (other.Tag == FootTag && other.IsTrigger && footTouching == 0)
        {
            Stomped();
        }
    }

    /// <summary>The foot left: the next touch counts again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (GameManager.stage == Stages.Play && other.Tag == FootTag && other.IsTrigger)
        {
            footTouching = 0;
        }
    }

    /// <summary>A bonus car that reached the floor blows up here, in any stage.</summary>
    protected override void Awake() => ShownValues.Watch(this, ShownValue.Explosion);

    protected override void OnEnable() => Rouse();

    protected override void OnDestroy() => ShownValues.Unwatch(this);

    /// <inheritdoc/>
    void IShownValueWatcher.ValueChanged() => Rouse();

    protected override void Update()
    {
        if (GameManager.explosion != 1)
        {
            Rest(); // until the next request to blow up
            return;
        }

        CarExplosionFx();
        GameManager.j2count = 0;
        GameManager.setcars = 1;
        GameManager.explosion = 0;
        Body.SetActive(false);
    }

    private void FloorTouched()
    {
        switch (CarCatalog.RoleOf(Body.Name))
        {
            case CarRole.Goose:
            case CarRole.Pig:
                GameManager.explosion = 1;
                break;
            case CarRole.Bomb:
                ChallengeState.ach05C = Saturating.Add(ChallengeState.ach05C, 1);
                GameManager.explosion = 1;
                break;
            default:
                LeafBalance.Store();
                GameManager.stage = Stages.CarOnFloor;
                break;
        }
    }

    private void Stomped()
    {
        // In rage mode every stomp takes the car straight to its hit goal; otherwise it is one hit more.
        if (GameManager.foot2xpower == 1)
        {
            HitCount.Count(GameManager.crashcount);
        }
        else
        {
            HitCount.Count(Saturating.Add(GameManager.j2count, 1));
            footTouching = 1;
        }

        spawnPosition = Transform.Position;
        spawnRotation = new Quaternion(0f, 0f, 0f, 0f);
        canvasObject = GameObject.FindWithTag("canvas");
        CarCrashCheck();

        // The bonus cars change size with every stomp, the destroying one included.
        var body = Body;
        var role = CarCatalog.RoleOf(body.Name);
        if (role == CarRole.Goose)
        {
            growX += 0.3f;
            growY += 0.3f;
            var baseScale = CarCatalog.Goose.DropScale;
            body.Transform.LocalScale = new Vector3(growX + baseScale, growY + baseScale, 1f);
            SpawnLeafPoint();
        }
        else if (role == CarRole.Pig)
        {
            growX -= 0.3f;
            growY -= 0.3f;
            var baseScale = CarCatalog.Pig.DropScale;
            body.Transform.LocalScale = new Vector3(growX + baseScale, growY + baseScale, 1f);
            SpawnBoomPoint();
        }
    }

    /// <summary>Below the hit goal the touch sound plays; at it the car is paid for and blown up.</summary>
    private void CarCrashCheck()
    {
        if (GameManager.j2count < GameManager.crashcount)
        {
            SEmanager.instance?.PlayCarTouchSE();
            return;
        }

        var body = Body;
        switch (CarCatalog.RoleOf(body.Name))
        {
            case CarRole.Goose:
                ChallengeState.ach03C = Saturating.Add(ChallengeState.ach03C, 1);
                SpawnLeafPoint10();
                break;
            case CarRole.Pig:
                ChallengeState.ach04C = Saturating.Add(ChallengeState.ach04C, 1);
                SpawnLeafPointBonus();
                break;
            case CarRole.Bomb:
                SpawnBoomBonus();
                break;
            default:
                ChallengeState.ach02C = Saturating.Add(ChallengeState.ach02C, 1);
                SpawnLeafPoint();
                break;
        }

        CarExplosionFx();
        GameManager.j2count = 0;
        GameManager.setcars = 1;
        growX = 0f;
        growY = 0f;
        body.SetActive(false);
    }
}
