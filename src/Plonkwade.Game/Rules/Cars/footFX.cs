using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// The behaviour on the frog's foot: each touch of a car during play adds the frog's power to the
/// car's damage and counts once more in the score; landing exactly on the hit goal drops a bonus leaf.
/// </summary>
public sealed class footFX : TouchBehaviour
{
    /// <summary>Marker on the foot where the bonus leaf appears.</summary>
    public GameObject? touchPo;

    /// <summary>
    /// The +1 leaf pickup the bonus leaf is. Kept for the scene's wiring; the leaf itself comes from
    /// the pool's "leafpoint" entry, so bonus leaves reuse copies instead of piling up in the scene.
    /// </summary>
    public GameObject? leafpoint;

    /// <summary>The object tagged "canvas", looked up when a bonus leaf is made.</summary>
    public GameObject? canvasObject;

    /// <summary>The marker's world position when the bonus leaf is made.</summary>
    public Vector3 spawnPosition;

    /// <summary>Rotation given to the bonus leaf; all zero, which leaves it unrotated.</summary>
    public Quaternion spawnRotation;

    /// <summary>A car's hit volume started touching the foot.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameManager.stage != Stages.Play || other.Tag != "car")
        {
            return;
        }

        HitCount.Count(FrogPower.FootDamage(GameManager.j2count, GameManager.frogPower));
        if (GameManager.j2count == GameManager.crashcount)
        {
            spawnPosition = touchPo?.Transform.Position ?? Transform.Position;
            spawnRotation = new Quaternion(0f, 0f, 0f, 0f);
            canvasObject = GameObject.FindWithTag("canvas");
            SpawnTouchLeaf();
        }
    }

    /// <summary>Hands out a +1 leaf pickup at the marker, flying to the leaf counter like every other.</summary>
    private void SpawnTouchLeaf() => PickupSpawner.Spawn("leafpoint", spawnPosition, spawnRotation, canvasObject);
}
