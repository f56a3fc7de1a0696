using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Scenes;

/// <summary>
/// Place of an object: local position, rotation about z (degrees) and scale relative to its parent.
/// World values are derived through the parent chain; z is carried along without scaling.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    // World values, worked out once and kept until this transform or one above it changes. A transform
    // whose values are stale has only stale children.
    private Matrix3x2 localMatrix;
    private Matrix3x2 worldMatrix;
    private float worldZ;
    private float worldRotation;
    private Vector3 worldScale;
    private Matrix3x2 worldInverse;
    private bool inverseKnown;
    private Matrix3x2 physicsMatrix;
    private Matrix3x2 turn;
    private int turnBits;
    private bool turnKnown;
    private bool localStale = true;
    private bool physicsStale = true;
    private bool worldStale = true;

    // The children whose world values were worked out since this transform's last went stale: only they have
    // anything to forget when it moves. A rig that moves every frame has many parts, but a run without a
    // window reads the world values of few of them, so the rest stay stale and need no visit. A child is
    // listed at most once, in its parent's list alone (freshParent says whose).
    private Transform?[] freshChildren = [];
    private int freshCount;
    private Transform? freshParent;

    /// <summary>Goes up whenever this transform's own position, rotation, scale or parent changes.</summary>
    internal int LocalVersion { get; private set; }

    /// <summary>
    /// Goes up whenever a transform that shapes a physics volume changes in a way that reshapes it (see
    /// <see cref="PhysicsWatch"/>): while it stays the same, no volume needs rebuilding for its transforms.
    /// </summary>
    internal static long PhysicsShapeVersion { get; private set; }

    /// <summary>
    /// What of this transform a physics volume's shape is built from: nothing, its scale (a body's transform
    /// and those above it), or its scale, position and rotation (a volume's transform and those between it
    /// and its body). Set by the physics; kept once set, as a transform that stops mattering only costs a
    /// needless check.
    /// </summary>
    internal PhysicsWatch PhysicsWatch { get; set; }

    /// <summary>The parent transform, or null at the scene root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    internal List<Transform> ChildList => children;

    /// <summary>Direct children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!SameBits(localPosition, value))
            {
                localPosition = value;
                PoseChanged();
                LocalChanged();
            }
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(localRotation) != BitConverter.SingleToInt32Bits(value))
            {
                localRotation = value;
                PoseChanged();
                LocalChanged();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!SameBits(localScale, value))
            {
                localScale = value;
                WatchedChanged();
                LocalChanged();
            }
        }
    }

    /// <summary>The 2D matrix of this object's own position, rotation and scale relative to its parent.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (localStale)
            {
                localMatrix = Compose(localRotation * MathF.PI / 180f);
                localStale = false;
            }

            return localMatrix;
        }
    }

    /// <summary>
    /// The local matrix as the physics works it out (degrees to radians by one constant factor), kept until
    /// the local values change.
    /// </summary>
    internal Matrix3x2 PhysicsLocalMatrix
    {
        get
        {
            if (physicsStale)
            {
                physicsMatrix = Compose(localRotation * DetMath.DegToRad);
                physicsStale = false;
            }

            return physicsMatrix;
        }
    }

    // Scale, then the turn (already in radians: the two matrices convert degrees each their own way, and the
    // physics relies on its rounding), then the position. Most objects move without turning: the turn of the
    // same angle, bit for bit, is kept rather than worked out again.
    private Matrix3x2 Compose(float radians)
    {
        var bits = BitConverter.SingleToInt32Bits(radians);
        if (!turnKnown || bits != turnBits)
        {
            turn = DetMath.Rotation(radians);
            turnBits = bits;
            turnKnown = true;
        }

        return Matrix3x2.CreateScale(localScale.X, localScale.Y) * turn * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
    }

    /// <summary>The 2D matrix from this object's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return worldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return localPosition;
            }

            // The parent's world values are enough: this transform's own matrix is not worked out for it.
            Parent.UpdateWorld();
            var p = DetMath.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.worldMatrix);
            return new Vector3(p.X, p.Y, localPosition.Z + Parent.worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            // The parent's world z is the sum its own Position reads.
            var p = DetMath.Transform(new Vector2(value.X, value.Y), Parent.WorldInverse());
            LocalPosition = new Vector3(p.X, p.Y, value.Z - Parent.worldZ);
        }
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null)
            {
                return localRotation;
            }

            Parent.UpdateWorld();
            return localRotation + Parent.worldRotation;
        }

        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the parent chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null)
            {
                return localScale;
            }

            UpdateWorld();
            return worldScale;
        }
    }

    /// <summary>Turns a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = DetMath.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p.X, p.Y, Position.Z + local.Z);
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = DetMath.Transform(new Vector2(world.X, world.Y), WorldInverse());
        return new Vector3(p.X, p.Y, world.Z - Position.Z);
    }

    // The inverse of the world matrix, kept until the world values go stale: objects placed in world terms under a
    // parent that stays put (a label on a car, a pickup) would otherwise invert the same matrix every frame.
    private Matrix3x2 WorldInverse()
    {
        UpdateWorld();
        if (!inverseKnown)
        {
            Matrix3x2.Invert(worldMatrix, out worldInverse);
            inverseKnown = true;
        }

        return worldInverse;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("an object cannot be parented under itself");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        SetParentRaw(parent);

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive && GameObject.Scene is { IsRunning: true })
        {
            GameObject.PropagateActive(nowActive);
        }
    }

    internal void SetParentRaw(Transform? parent)
    {
        WatchedChanged();
        Unlist();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        LocalVersion++;
        ForgetWorld();
        GameObject.HierarchyChanged();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        WatchedChanged();
        LocalChanged();
    }

    private void PoseChanged()
    {
        if (PhysicsWatch == PhysicsWatch.ScaleAndPose)
        {
            PhysicsShapeVersion++;
        }
    }

    // A change of scale or parent reshapes every volume that watches this transform at all.
    private void WatchedChanged()
    {
        if (PhysicsWatch != PhysicsWatch.None)
        {
            PhysicsShapeVersion++;
        }
    }

    // Inlined into the setters, which an animator calls for every part in every frame: the world values of a part
    // set again in the same frame are stale already, and that test is all it then costs.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void LocalChanged()
    {
        localStale = true;
        physicsStale = true;
        LocalVersion++;
        if (!worldStale)
        {
            ForgetWorld();
        }
    }

    private void ForgetWorld()
    {
        if (worldStale)
        {
            return; // its children are stale already
        }

        worldStale = true;
        inverseKnown = false;
        var fresh = freshChildren;
        var count = freshCount;
        freshCount = 0;
        for (var i = 0; i < count; i++)
        {
            var child = fresh[i]!;
            fresh[i] = null;
            child.freshParent = null;
            child.ForgetWorld();
        }
    }

    // Puts this transform in its parent's list of fresh children, as its world values are worked out.
    private void ListUnder(Transform parent)
    {
        if (freshParent == parent)
        {
            return;
        }

        Unlist();
        if (parent.freshCount == parent.freshChildren.Length)
        {
            Array.Resize(ref parent.freshChildren, Math.Max(4, parent.freshCount * 2));
        }

        parent.freshChildren[parent.freshCount++] = this;
        freshParent = parent;
    }

    // Takes this transform out of the list it is in: when its world values are next worked out under another parent,
    // and as it moves (so that an old parent does not hold on to it).
    private void Unlist()
    {
        var parent = freshParent;
        if (parent == null)
        {
            return;
        }

        var fresh = parent.freshChildren;
        var last = parent.freshCount - 1;
        for (var i = 0; i <= last; i++)
        {
            if (fresh[i] == this)
            {
                fresh[i] = fresh[last];
                fresh[last] = null;
                parent.freshCount = last;
                break;
            }
        }

        freshParent = null;
    }

    // The same products and sums, in the same order, as working each value out up the parent chain.
    private void UpdateWorld()
    {
        if (!worldStale)
        {
            return;
        }

        var m = LocalMatrix;
        if (Parent == null)
        {
            worldMatrix = m;
            worldZ = localPosition.Z;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            Parent.UpdateWorld();
            ListUnder(Parent);
            worldMatrix = m * Parent.worldMatrix;
            worldZ = localPosition.Z + Parent.worldZ;
            worldRotation = localRotation + Parent.worldRotation;
            worldScale = localScale * Parent.worldScale;
        }

        worldStale = false;
    }

    // Bit for bit, so that setting the same value is no change but 0 and -0 (or two NaNs) are told apart.
    private static bool SameBits(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
