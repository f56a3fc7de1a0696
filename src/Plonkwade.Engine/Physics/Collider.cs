using Plonkwade.Engine.Scenes;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// A volume of the physics world: solid, or a trigger that only reports touches. It belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or up the parent chain; without one it follows its
/// own transform as a kinematic body. It exists in the world while its object is active.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume: it reports touches and pushes nothing.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>The tag of the object this volume is on.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The body this volume is part of, or null while it has none (or follows its own transform).</summary>
    public Rigidbody2D? AttachedRigidbody => Body?.Owner;

    /// <summary>True once the volume has its shape in the physics world (from the first step after it was enabled).</summary>
    public bool IsInWorld => Body != null && HasShape;

    /// <summary>True while this volume and <paramref name="other"/> are touching (as of the last step).</summary>
    public bool IsTouching(Collider other) => World != null && World.IsTouching(this, other);

    /// <summary>The world this volume is registered with while active.</summary>
    internal PhysicsWorld? World;

    /// <summary>Order of registration in the world; orders pairs and notifications.</summary>
    internal int Id;

    /// <summary>The body the shape sits on.</summary>
    internal PhysicsBody? Body;

    /// <summary>The follow body of this volume's object while no rigidbody is above it.</summary>
    internal PhysicsBody? OwnBody;

    /// <summary>The solid shape in the physics library; triggers have none (their touches are tested here).</summary>
    internal AetherFixture? Fixture;

    /// <summary>
    /// Solid shapes this volume had before, off any body, with what each was built from. A pooled object
    /// comes back with the same shape and a growing car steps through the same sizes run after run, so a
    /// rebuild mostly finds its shape here instead of making one.
    /// </summary>
    internal List<SpareFixture> Spares = new(MaxSpares);

    /// <summary>Most shapes kept in <see cref="Spares"/>; enough for every size a growing car goes through.</summary>
    internal const int MaxSpares = 16;

    /// <summary>What the current shape was built from; a difference asks for a rebuild.</summary>
    internal Matrix3x2 BuiltMatrix;
    internal Vector4 BuiltShape;
    internal bool BuiltTrigger;

    /// <summary>The shape in its body's frame: a convex polygon (counter-clockwise) or, with no points, a circle.</summary>
    internal Vector2[] LocalPoints = new Vector2[4];
    internal int PointCount;
    internal Vector2 LocalCentre;
    internal float LocalRadius;
    internal bool HasShape;

    /// <summary>A box no slimmer than <see cref="ShapeOverlap.ShortcutSlimness"/> allows, in its body's frame.</summary>
    internal bool ShortcutShape;

    /// <summary>Such a box, placed within <see cref="ShapeOverlap.ShortcutReach"/>: its overlaps may be settled by the shortcut.</summary>
    internal bool ShortcutPlaced;

    /// <summary>The shape in the world after the last step, for the touch tests.</summary>
    internal Vector2[] WorldPoints = new Vector2[4];

    /// <summary>The outward unit normal of each edge of <see cref="WorldPoints"/> (edge i runs from point i to i + 1).</summary>
    internal Vector2[] WorldNormals = new Vector2[4];
    internal Vector2 WorldCentre;
    internal Vector2 BoundsMin;
    internal Vector2 BoundsMax;

    /// <summary>The rigidbody found above this volume, and the hierarchy's version when it was looked for.</summary>
    internal Rigidbody2D? Owner;
    internal long OwnerVersion = -1;

    /// <summary>The body and the hierarchy's version when the transforms this volume's shape is built from were last marked.</summary>
    internal PhysicsBody? WatchedBody;
    internal long WatchedVersion = -1;

    /// <summary>
    /// A volume registered earlier on the same body with the same shape in the body's frame, bit for bit (a foot's
    /// trigger beside its solid box): this one is placed by copying its placement. Linked when the bodies and
    /// volumes are brought in line with the scene, which is the only time shapes are rebuilt.
    /// </summary>
    internal Collider? Twin;

    /// <summary>The step in which this volume was last put in the world's sweep list.</summary>
    internal long SweepStamp;

    /// <summary>The shape moved, turned or was rebuilt since the last touch tests.</summary>
    internal bool Moved = true;

    private Vector2 placedPosition;
    private float placedAngle;

    // The matrix into the body's frame, with what it was worked out from: the body, the body's scale and
    // the version of each transform from this volume's up to the body's (at most ToBodyChain of them).
    private const int ToBodyChain = 4;
    private Transform? toBodyFor;
    private Vector2 toBodyScale;
    private int toBodyLinks;
    private ToBodyVersions toBodyVersions;
    private Matrix3x2 toBody;

    // Only volumes whose bounds meet another's need their edge normals; the others are spared the square roots.
    private bool normalsStale;

    /// <summary>The shape's own numbers (size, offset, radius), compared to see whether it changed.</summary>
    internal abstract Vector4 ShapeKey { get; }

    /// <summary>Fills the body-frame shape; leaves <see cref="HasShape"/> false when it has no area (a scale of zero).</summary>
    internal abstract void BuildLocalShape(in Matrix3x2 toBody);

    /// <summary>
    /// The matrix from this volume's object into the frame of <paramref name="body"/> (see
    /// <see cref="PhysicsMath.ColliderToBody"/>), kept while neither the body's scale nor any transform on the
    /// way up to it changes.
    /// </summary>
    internal Matrix3x2 ToBodyMatrix(Transform body)
    {
        var lossy = body.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        if (toBodyFor == body && SameBits(scale, toBodyScale) && LinksUnchanged(body))
        {
            return toBody;
        }

        toBody = PhysicsMath.ColliderToBody(Transform, body);
        toBodyFor = null;
        var links = 0;
        for (var t = Transform; t != null && t != body; t = t.Parent)
        {
            if (links == ToBodyChain)
            {
                return toBody; // too far up to keep
            }

            toBodyVersions[links++] = t.LocalVersion;
        }

        toBodyFor = body;
        toBodyScale = scale;
        toBodyLinks = links;
        return toBody;
    }

    private bool LinksUnchanged(Transform body)
    {
        var links = 0;
        for (var t = Transform; t != null && t != body; t = t.Parent)
        {
            if (links == toBodyLinks || toBodyVersions[links] != t.LocalVersion)
            {
                return false;
            }

            links++;
        }

        return links == toBodyLinks;
    }

    private static bool SameBits(Vector2 a, Vector2 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>
    /// Marks the transforms this volume's shape on <paramref name="body"/> is built from, so that a change to
    /// any of them tells the world to look at its volumes again: the position, rotation and scale of each from
    /// this volume's up to the body's, and the scale of the body's and of every one above it.
    /// </summary>
    internal void WatchTransforms(PhysicsBody body)
    {
        if (WatchedBody == body && WatchedVersion == GameObject.HierarchyVersion)
        {
            return;
        }

        var t = Transform;
        for (; t != null && t != body.Transform; t = t.Parent)
        {
            t.PhysicsWatch = PhysicsWatch.ScaleAndPose;
        }

        for (; t != null; t = t.Parent)
        {
            if (t.PhysicsWatch == PhysicsWatch.None)
            {
                t.PhysicsWatch = PhysicsWatch.Scale;
            }
        }

        WatchedBody = body;
        WatchedVersion = GameObject.HierarchyVersion;
    }

    /// <summary>The size, offset or kind of the volume was set: the world looks at its volumes before its next step.</summary>
    private protected void ShapeChanged() => World?.MarkStructureChanged();

    /// <summary>Moves the shape to where <paramref name="body"/> is now.</summary>
    internal void PlaceInWorld(PhysicsBody body) => PlaceInWorld(PhysicsMath.ToEngine(body.Body.Position), body.Body.Rotation, body);

    /// <summary>Moves the shape to a pose, turned with the sine and cosine kept by <paramref name="body"/> when one is given.</summary>
    internal void PlaceInWorld(Vector2 position, float angle, PhysicsBody? body = null)
    {
        if (!Moved && position == placedPosition && angle == placedAngle)
        {
            return; // the same pose gives the same shape
        }

        Moved = true;
        placedPosition = position;
        placedAngle = angle;
        var (sin, cos) = body != null ? body.SinCos(angle) : DetMath.SinCos(angle);
        if (PointCount == 0)
        {
            WorldCentre = Rotate(LocalCentre, sin, cos) + position;
            var r = new Vector2(LocalRadius);
            BoundsMin = WorldCentre - r;
            BoundsMax = WorldCentre + r;
            ShortcutPlaced = false;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < PointCount; i++)
        {
            var p = Rotate(LocalPoints[i], sin, cos) + position;
            WorldPoints[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        BoundsMin = min;
        BoundsMax = max;
        normalsStale = true;

        // Written so that a coordinate that is not a number fails it.
        const float reach = ShapeOverlap.ShortcutReach;
        ShortcutPlaced = ShortcutShape && min.X >= -reach && min.Y >= -reach && max.X <= reach && max.Y <= reach;
    }

    /// <summary>
    /// Takes the placement of <see cref="Twin"/>, just placed where their body is: the same corners and bounds the
    /// same sums would give this shape there.
    /// </summary>
    internal void PlaceLike(Collider twin)
    {
        if (!Moved && twin.placedPosition == placedPosition && twin.placedAngle == placedAngle)
        {
            return;
        }

        Moved = true;
        placedPosition = twin.placedPosition;
        placedAngle = twin.placedAngle;
        for (var i = 0; i < PointCount; i++)
        {
            WorldPoints[i] = twin.WorldPoints[i];
        }

        BoundsMin = twin.BoundsMin;
        BoundsMax = twin.BoundsMax;
        ShortcutPlaced = twin.ShortcutPlaced;
        normalsStale = true;
    }

    /// <summary>True when this polygon and <paramref name="other"/> have the same points in their body's frame, bit for bit.</summary>
    internal bool SameShapeAs(Collider other)
    {
        if (PointCount == 0 || PointCount != other.PointCount || HasShape != other.HasShape || ShortcutShape != other.ShortcutShape)
        {
            return false;
        }

        for (var i = 0; i < PointCount; i++)
        {
            if (!SameBits(LocalPoints[i], other.LocalPoints[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Works out <see cref="WorldNormals"/> for the placed shape if the touch tests have not yet needed them.</summary>
    internal void EnsureNormals()
    {
        if (!normalsStale)
        {
            return;
        }

        normalsStale = false;
        for (var i = 0; i < PointCount; i++)
        {
            var edge = WorldPoints[(i + 1) % PointCount] - WorldPoints[i];
            WorldNormals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        }
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active)
        {
            GameObject.Scene?.Physics.AddCollider(this);
        }
        else
        {
            World?.RemoveCollider(this);
        }
    }

    protected internal override void ResetAfterClone()
    {
        World = null;
        Id = 0;
        Body = null;
        OwnBody = null;
        Fixture = null;
        Spares = new List<SpareFixture>(MaxSpares);
        HasShape = false;
        ShortcutShape = false;
        ShortcutPlaced = false;
        Moved = true;
        Owner = null;
        OwnerVersion = -1;
        WatchedBody = null;
        WatchedVersion = -1;
        LocalPoints = new Vector2[4];
        WorldPoints = new Vector2[4];
        WorldNormals = new Vector2[4];
        normalsStale = false;
        toBodyFor = null;
        Twin = null;
    }

    /// <summary>Stores a polygon, turning it counter-clockwise if a mirrored scale flipped it.</summary>
    internal void SetPolygon(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        // A box squashed to a line has no inside to touch, and the library cannot hold it.
        HasShape = MathF.Abs(area) > 1e-6f;
        Moved = true;
        PointCount = points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            LocalPoints[i] = area >= 0f ? points[i] : points[points.Length - 1 - i];
        }

        ShortcutShape = HasShape && points.Length == 4 && NotSlim(LocalPoints, MathF.Abs(area) * 0.5f);
    }

    // A box's shortest height (its area over its longest side) is at least 1/ShortcutSlimness of its reach from
    // its centre to its furthest corner; worked out in squares.
    private static bool NotSlim(Vector2[] box, float area)
    {
        var centre = (box[0] + box[2]) * 0.5f;
        var reach = 0f;
        var side = 0f;
        for (var i = 0; i < 4; i++)
        {
            reach = MathF.Max(reach, Vector2.DistanceSquared(box[i], centre));
            side = MathF.Max(side, Vector2.DistanceSquared(box[(i + 1) & 3], box[i]));
        }

        var scaled = area * ShapeOverlap.ShortcutSlimness;
        return scaled * scaled >= reach * side;
    }

    /// <summary>Stores a circle.</summary>
    internal void SetCircle(Vector2 centre, float radius)
    {
        PointCount = 0;
        ShortcutShape = false;
        LocalCentre = centre;
        LocalRadius = radius;
        HasShape = radius > 1e-4f;
        Moved = true;
    }

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
