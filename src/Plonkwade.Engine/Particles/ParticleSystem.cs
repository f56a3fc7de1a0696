using Plonkwade.Engine.Rendering;
using Plonkwade.Engine.Scenes;
using Plonkwade.Engine.Timing;

namespace Plonkwade.Engine.Particles;

/// <summary>
/// A burst emitter: each time its object is enabled it emits <see cref="BurstCount"/> particles at its
/// next per-frame step, then lets them live out. Particles fly in world space, fall with the gravity
/// modifier, shrink and fade over their lives. Storage is fixed when the object is enabled, so frames in
/// play allocate nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawOrder
{
    private const float Gravity = 9.81f;

    // Steps whose flight is not worked out yet, at most: then it is, so that the record stays a fixed size.
    private const int MaxUnflown = 64;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool burstPending;
    private uint bursts;

    // A step ages every particle at once (which decides which of them live on), but their flight (speed,
    // place, turn, size and colour) is worked out only when something reads the particles: a headless run
    // never draws them, and most particles die before anything asks. Each step's time, pull and drag are
    // kept, and with each particle the first of those steps it has still to fly; working the flight out
    // later does the same sums in the same order, so the particles read the same to the last bit. The
    // size and colour come from the last step alone (they are not summed), so only its look is kept.
    private float[] unflownSeconds = Array.Empty<float>();
    private Vector2[] unflownPull = Array.Empty<Vector2>();
    private float[] unflownKeep = Array.Empty<float>();
    private int[] flownTo = Array.Empty<int>();
    private int unflown;
    private float lastGrowth;
    private bool lastFade;
    private Color lastStart;

    /// <summary>Colour each new particle starts with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Scale of the emission shape (the area particles start in), in world units.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>Form of the emission area.</summary>
    public EmitterShape Shape { get; set; } = EmitterShape.Ellipse;

    /// <summary>Particles emitted by one burst.</summary>
    public int BurstCount { get; set; } = 30;

    /// <summary>Shortest life of a particle in seconds.</summary>
    public float LifetimeMin { get; set; } = 0.4f;

    /// <summary>Longest life of a particle in seconds.</summary>
    public float LifetimeMax { get; set; } = 0.8f;

    /// <summary>Slowest start speed in world units per second, outward from the centre of the shape.</summary>
    public float StartSpeedMin { get; set; } = 1f;

    /// <summary>Fastest start speed in world units per second.</summary>
    public float StartSpeedMax { get; set; } = 3f;

    /// <summary>Share of the world's gravity (9.81 downward) that pulls on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses each second (air drag).</summary>
    public float Drag { get; set; }

    /// <summary>Smallest start width in world units.</summary>
    public float StartSizeMin { get; set; } = 0.1f;

    /// <summary>Largest start width in world units.</summary>
    public float StartSizeMax { get; set; } = 0.2f;

    /// <summary>Width at the end of a life as a share of the start width (0 shrinks to nothing).</summary>
    public float EndSizeFactor { get; set; }

    /// <summary>Whether the colour's alpha falls to 0 over each life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Lowest start rotation in degrees.</summary>
    public float StartRotationMin { get; set; }

    /// <summary>Highest start rotation in degrees.</summary>
    public float StartRotationMax { get; set; }

    /// <summary>Slowest turn in degrees per second.</summary>
    public float SpinMin { get; set; }

    /// <summary>Fastest turn in degrees per second.</summary>
    public float SpinMax { get; set; }

    /// <summary>
    /// Particles keep flying where they were emitted when the emitter moves (true), or travel along with
    /// it (false: positions are then relative to the emitter).
    /// </summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>The image of each particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>Where particle positions are measured from: zero in world space, else the emitter's position.</summary>
    public Vector2 DrawOrigin
    {
        get
        {
            if (WorldSpace)
            {
                return Vector2.Zero;
            }

            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The live particles, for the renderer (draw each at <see cref="DrawOrigin"/> + its position); valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            Fly();
            return particles.AsSpan(0, count);
        }
    }

    /// <summary>True while particles live or emission is left, here or in an active emitter below.</summary>
    public bool IsAlive() => IsAliveSelf || ChildAlive(Transform);

    /// <summary>Clears the particles and bursts afresh at the next step.</summary>
    public void Play()
    {
        Reserve(BurstCount);
        count = 0;
        unflown = 0;
        burstPending = true;
        Rouse();
    }

    /// <summary>Removes every particle and cancels a pending burst.</summary>
    public void Clear()
    {
        count = 0;
        unflown = 0;
        burstPending = false;
    }

    /// <summary>Emits <paramref name="amount"/> particles now.</summary>
    public void Emit(int amount)
    {
        Rouse();
        Reserve(count + Math.Max(amount, 0));
        var origin = Transform.Position;
        var angle = Transform.Rotation * MathF.PI / 180f;
        var random = new ParticleRandom(ParticleRandom.Mix(
            ParticleRandom.Mix(BitConverter.SingleToUInt32Bits(origin.X), BitConverter.SingleToUInt32Bits(origin.Y)),
            ++bursts));
        var (sin, cos) = DetMath.SinCos(angle);
        var centre = WorldSpace ? new Vector2(origin.X, origin.Y) : Vector2.Zero;
        while (amount-- > 0 && count < particles.Length)
        {
            var (offset, direction) = StartPoint(ref random);
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
            direction = new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
            var size = random.Range(StartSizeMin, StartSizeMax);
            flownTo[count] = unflown;
            particles[count++] = new Particle
            {
                Position = centre + offset,
                Velocity = direction * random.Range(StartSpeedMin, StartSpeedMax),
                Size = size,
                StartSize = size,
                Color = StartColor,
                Rotation = random.Range(StartRotationMin, StartRotationMax),
                Spin = random.Range(SpinMin, SpinMax),
                Lifetime = MathF.Max(random.Range(LifetimeMin, LifetimeMax), 1e-3f),
            };
        }
    }

    /// <summary>Advances the particles by <paramref name="seconds"/> and makes a pending burst.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        if (unflown == MaxUnflown)
        {
            Fly();
        }

        var pull = new Vector2(0f, -Gravity * GravityModifier * seconds);
        var keep = MathF.Max(0f, 1f - Drag * seconds);
        var alive = 0;

        // Aged where they lie; a dead particle's slot is left as it was and the living close up over it.
        var all = particles.AsSpan(0, count);
        var from = flownTo.AsSpan(0, count);
        for (var i = 0; i < all.Length; i++)
        {
            ref var p = ref all[i];
            var age = p.Age + seconds;
            if (age >= p.Lifetime)
            {
                continue;
            }

            p.Age = age;
            if (alive != i)
            {
                all[alive] = p;
                from[alive] = from[i];
            }

            alive++;
        }

        if (alive == 0)
        {
            unflown = 0; // nobody is left to fly the steps kept
        }
        else
        {
            unflownSeconds[unflown] = seconds;
            unflownPull[unflown] = pull;
            unflownKeep[unflown] = keep;
            unflown++;
            lastGrowth = EndSizeFactor - 1f;
            lastFade = FadeOut;
            lastStart = StartColor;
        }

        count = alive;
        if (burstPending)
        {
            burstPending = false;
            Emit(BurstCount);
        }
    }

    protected internal override void OnEnable() => Play();

    protected internal override void Update()
    {
        if (count == 0 && !burstPending)
        {
            Rest(); // a step would change nothing until a burst or an emit
            return;
        }

        Simulate(Time.DeltaTime);
    }

    protected internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        particles = Array.Empty<Particle>();
        count = 0;
        burstPending = false;
        unflownSeconds = Array.Empty<float>();
        unflownPull = Array.Empty<Vector2>();
        unflownKeep = Array.Empty<float>();
        flownTo = Array.Empty<int>();
        unflown = 0;
    }

    /// <summary>Works out the flight of every particle through the steps it has not flown yet.</summary>
    private void Fly()
    {
        var steps = unflown;
        if (steps == 0)
        {
            return;
        }

        var growth = lastGrowth;
        var fade = lastFade;
        var start = lastStart;
        var all = particles.AsSpan(0, count);
        var from = flownTo.AsSpan(0, count);
        for (var i = 0; i < all.Length; i++)
        {
            ref var p = ref all[i];
            if (from[i] >= steps)
            {
                from[i] = 0;
                continue; // emitted after the last step: as it was made
            }

            var velocity = p.Velocity;
            var position = p.Position;
            var rotation = p.Rotation;
            for (var s = from[i]; s < steps; s++)
            {
                var seconds = unflownSeconds[s];
                velocity = (velocity + unflownPull[s]) * unflownKeep[s];
                position += velocity * seconds;
                rotation += p.Spin * seconds;
            }

            p.Velocity = velocity;
            p.Position = position;
            p.Rotation = rotation;
            var life = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + growth * life);
            p.Color = fade ? start.WithAlpha(start.A * (1f - life)) : start;
            from[i] = 0;
        }

        unflown = 0;
    }

    private bool IsAliveSelf => count > 0 || (burstPending && IsActiveAndEnabled);

    private static bool ChildAlive(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if ((system != null && child.GameObject.ActiveInHierarchy && system.IsAliveSelf) || ChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void Reserve(int capacity)
    {
        if (particles.Length < capacity)
        {
            var grown = new Particle[capacity];
            Array.Copy(particles, grown, count);
            particles = grown;
            var marks = new int[capacity];
            Array.Copy(flownTo, marks, count);
            flownTo = marks;
        }

        if (unflownSeconds.Length == 0)
        {
            unflownSeconds = new float[MaxUnflown];
            unflownPull = new Vector2[MaxUnflown];
            unflownKeep = new float[MaxUnflown];
        }
    }

    /// <summary>A start point inside the shape, relative to its centre, and the outward direction through it.</summary>
    private (Vector2 Offset, Vector2 Direction) StartPoint(ref ParticleRandom random)
    {
        var half = new Vector2(ShapeScale.X, ShapeScale.Y) * 0.5f;
        var turn = random.Range(0f, 2f * MathF.PI);
        var (sin, cos) = DetMath.SinCos(turn);
        var outward = new Vector2(cos, sin);
        if (Shape == EmitterShape.Ellipse)
        {
            // The square root spreads points evenly over the area instead of crowding the centre.
            var reach = MathF.Sqrt(random.Range(0f, 1f));
            return (outward * half * reach, outward);
        }

        var offset = new Vector2(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y));
        return (offset, offset.LengthSquared() > 1e-8f ? Vector2.Normalize(offset) : outward);
    }
}
