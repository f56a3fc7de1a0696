/*
 * Runs particle systems through a scene frame by frame and checks what a reader of the effect
 * sees: counts, ages, positions, colours, sizes and whether it is still alive. Most tests get
 * their system from Emitter, which builds a one-object scene and lets the test set values before
 * the first frame; the burst then comes in the first active frame. The engine's clock, random
 * sequence and scene manager are static state, so each test begins with TestWorld.Reset. Expected
 * numbers rest on a frame of 1/60 second, so 60 frames make one second of particle life.
 */
namespace Plonkwade.Tests.Engine;

[Collection("Statics")]
public sealed class ParticlesTests
{
    /// <summary>
    /// The scene's builder fills the captured variable while LoadNow runs, so the system can be
    /// returned at once. The setup runs before any frame, hence before the burst, and SetActive
    /// comes last so that a test can start with the effect switched off.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem>? setup = null, bool active = true)
    {
        ParticleSystem system = null!;
        SceneManager.Register("particles-test", _ =>
        {
            var fx = new GameObject("carfx");
            fx.Transform.Position = new Vector3(1f, 2f, 0f);
            system = fx.AddComponent<ParticleSystem>();
            setup?.Invoke(system);
            fx.SetActive(active);
        });
        SceneManager.LoadNow("particles-test");
        return system;
    }

    [Fact]
    public void A_burst_comes_on_enable_and_the_system_is_alive_until_the_last_particle_dies()
    {
        TestWorld.Reset();
        var fx = Emitter(p =>
        {
            p.BurstCount = 25;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 1f;
        }, active: false);

        Assert.False(fx.IsAlive());
        fx.GameObject.SetActive(true);
        Assert.True(fx.IsAlive(), "a burst still to come counts as alive");
        Assert.Equal(0, fx.ParticleCount);

        TestWorld.Frames(1);
        Assert.Equal(25, fx.ParticleCount);
        // Thirty more frames are half a second, the shortest lifetime; the next 31 carry the burst
        // past the longest, 1 second, so the count must be zero whatever lifetimes were drawn.
        TestWorld.Frames(30);
        Assert.True(fx.IsAlive());
        TestWorld.Frames(31);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive());

        // With nothing left it waits out of the frame's steps; an emit brings it back: the new ones age and die.
        TestWorld.Frames(2);
        fx.Emit(4);
        TestWorld.Frames(1);
        // An age above zero shows that stepping has resumed for a system that had gone idle;
        // without that, the four new particles would hang in place for good.
        Assert.True(fx.Particles[0].Age > 0f);
        TestWorld.Frames(61);
        Assert.Equal(0, fx.ParticleCount);

        // Back from the pool: a fresh burst.
        fx.GameObject.SetActive(false);
        fx.GameObject.SetActive(true);
        TestWorld.Frames(1);
        Assert.Equal(25, fx.ParticleCount);
    }

    [Fact]
    public void Particles_fade_shrink_fall_and_stay_where_they_were_emitted()
    {
        TestWorld.Reset();
        var fx = Emitter(p =>
        {
            p.StartColor = new Color(0.2f, 0.4f, 0.6f, 1f);
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.StartSizeMin = p.StartSizeMax = 0.3f;
            p.StartSpeedMin = p.StartSpeedMax = 0f;
            p.GravityModifier = 1f;
            p.BurstCount = 5;
        });
        TestWorld.Frames(1);
        var start = fx.Particles[0].Position;
        // Moves the emitter 4 units left after the burst. The X check below fails if live
        // particles are carried along with their emitter.
        fx.Transform.Position = new Vector3(-3f, 0f, 0f);

        // Thirty steps are half of the 1 second lifetime: alpha goes from 1 to 0.5, size from 0.3
        // to 0.15, and the fall speed reaches 9.81 * 0.5 = 4.905. The frame of the burst adds no
        // step of its own, since one more would shift the speed by 0.16 and break the two-decimal
        // match.
        TestWorld.Frames(30);

        var p = fx.Particles[0];
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(0.2f, p.Color.R);
        Assert.Equal(0.15f, p.Size, 2);
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 2);
        Assert.Equal(start.X, p.Position.X, 4);
        // Half a second of free fall covers about 0.5 * 9.81 * 0.25 = 1.23 units, so 1 is passed
        // with some room.
        Assert.True(p.Position.Y < start.Y - 1f);
    }

    [Theory]
    [InlineData(EmitterShape.Ellipse)]
    [InlineData(EmitterShape.Box)]
    public void Particles_start_inside_the_shape_scaled_area(EmitterShape shape)
    {
        TestWorld.Reset();
        var fx = Emitter(p =>
        {
            p.Shape = shape;
            p.ShapeScale = new Vector3(1.1f, 0.4f, 0.4f);
            p.BurstCount = 400;
            // With no start speed, the positions read after the first frame are the places of
            // emission themselves.
            p.StartSpeedMin = p.StartSpeedMax = 0f;
        });
        TestWorld.Frames(1);

        var widest = 0f;
        foreach (var particle in fx.Particles)
        {
            var d = particle.Position - new Vector2(1f, 2f);
            // ShapeScale is a full width and height, so the half extents around the emitter at (1,
            // 2) are 0.55 and 0.2. An offset of (0.5, 0.15) passes as a box but not as an ellipse,
            // where it gives 0.83 + 0.56 = 1.39; the extra 0.0001 allows for rounding on the rim.
            var inside = shape == EmitterShape.Box
                ? MathF.Abs(d.X) <= 0.55f && MathF.Abs(d.Y) <= 0.2f
                : (d.X / 0.55f) * (d.X / 0.55f) + (d.Y / 0.2f) * (d.Y / 0.2f) <= 1.0001f;
            Assert.True(inside, $"{d} lies outside the {shape}");
            widest = MathF.Max(widest, MathF.Abs(d.X));
        }

        // Guards against a burst that passes the check above by sitting at the centre.
        Assert.True(widest > 0.45f, "the burst fills the area");
    }

    [Fact]
    public void Time_scale_zero_holds_the_particles_and_an_emitter_below_keeps_the_effect_alive()
    {
        TestWorld.Reset();
        ParticleSystem sparks = null!;
        var fx = Emitter(p =>
        {
            p.LifetimeMin = p.LifetimeMax = 0.2f;
            sparks = new GameObject("sparks", p.GameObject).AddComponent<ParticleSystem>();
            sparks.LifetimeMin = sparks.LifetimeMax = 1f;
        });
        TestWorld.Frames(1);
        var before = fx.Particles[0].Position;

        // Thirty frames would outlast the 0.2 second lifetime more than twice, so both movement
        // and ageing must stop with the scale at zero.
        Time.TimeScale = 0f;
        TestWorld.Frames(30);
        Assert.Equal(before, fx.Particles[0].Position);
        Time.TimeScale = 1f;

        // Twenty frames pass the parent's 12-frame lifetime but not the child's 60. With the 45
        // below, 65 frames have counted and both are empty.
        TestWorld.Frames(20);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsAlive(), "the child emitter's sparks still fly");
        TestWorld.Frames(45);
        Assert.False(fx.IsAlive());
    }

    [Fact]
    public void Bursts_leave_the_games_random_sequence_alone_and_allocate_nothing_per_frame()
    {
        TestWorld.Reset(seed: 7);
        // Records the first two draws after seed 7, then seeds again. If the bursts took even one
        // number from the shared sequence, the same two draws further down would differ.
        var expected = new[] { Rng.NextUInt(), Rng.NextUInt() };
        TestWorld.Reset(seed: 7);

        var template = GameObject.CreateTemplate("carfx");
        template.AddComponent<ParticleSystem>().BurstCount = 40;
        GameObject a = null!, b = null!;
        SceneManager.Register("particles-test", _ =>
        {
            a = GameObject.Instantiate(template);
            b = GameObject.Instantiate(template);
        });
        SceneManager.LoadNow("particles-test");
        TestWorld.Frames(2);

        Assert.Equal(expected, new[] { Rng.NextUInt(), Rng.NextUInt() });
        Assert.Equal(40, a.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal(40, b.GetComponent<ParticleSystem>()!.ParticleCount);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Switches the object off and on at frames 0, 20 and 40, so three fresh bursts fall
            // inside the measured stretch, not only quiet flight.
            if (i % 20 == 0)
            {
                a.SetActive(false);
                a.SetActive(true);
            }

            TestWorld.Frames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    [Fact]
    public void Particles_read_rarely_are_the_same_as_particles_read_after_every_step()
    {
        // The flight is worked out when the particles are read: one system read after every step and one
        // read now and then must agree to the bit, through changes of pull, drag and look between steps,
        // bursts between reads, deaths, a clear, and runs of steps long enough to fill the kept record.
        TestWorld.Reset();
        ParticleSystem eager = null!, lazy = null!;
        SceneManager.Register("particles-test", _ =>
        {
            // Both systems get the same settings and placement, because a comparison to the bit
            // means something only if they emit equal particles.
            ParticleSystem Make(string name)
            {
                var fx = new GameObject(name);
                fx.Transform.Position = new Vector3(0.5f, 3f, 0f);
                fx.Transform.Rotation = 30f;
                var p = fx.AddComponent<ParticleSystem>();
                p.BurstCount = 20;
                p.LifetimeMin = 0.2f;
                p.LifetimeMax = 1.5f;
                p.GravityModifier = 0.5f;
                p.Drag = 0.3f;
                p.EndSizeFactor = 0.2f;
                p.SpinMin = -90f;
                p.SpinMax = 200f;
                p.StartColor = new Color(0.9f, 0.5f, 0.1f, 0.8f);
                return p;
            }

            eager = Make("eager");
            lazy = Make("lazy");
        });
        SceneManager.LoadNow("particles-test");

        for (var frame = 0; frame < 700; frame++)
        {
            // Mixes step lengths: zero at frames 5, 42 and so on, double at 3, 14 and so on,
            // otherwise 1/60. A record that assumed one fixed length would drift from the eager
            // result.
            var seconds = frame % 37 == 5 ? 0f : frame % 11 == 3 ? 1f / 30f : 1f / 60f;
            eager.Simulate(seconds);
            lazy.Simulate(seconds);
            // Reading here forces the eager system to work out its flight after each step. The
            // copy also keeps the state from before this frame's changes, which the check after
            // the switch needs.
            var eagerNow = eager.Particles.ToArray();
            Assert.Equal(eagerNow.Length, lazy.ParticleCount);
            if (frame is 0 or 1 or 59 or 61 or 128 or 131 or 420 or 499 or 501 or 650 or 699)
            {
                Assert.Equal(eagerNow, lazy.Particles.ToArray());
            }

            foreach (var fx in new[] { eager, lazy })
            {
                switch (frame)
                {
                    case 60:
                        fx.GravityModifier = -0.25f;
                        break;
                    case 90:
                        fx.Drag = 2f;
                        break;
                    case 130:
                        fx.FadeOut = false;
                        fx.StartColor = Color.White;
                        fx.EndSizeFactor = 3f;
                        break;
                    case 500:
                        fx.Clear();
                        break;
                }
            }

            if (frame is 60 or 90 or 130)
            {
                // A change of pull, drag or look reaches the particles at the next step, not before.
                Assert.Equal(eagerNow, lazy.Particles.ToArray());
            }

            // The last emit falls on frame 594. The 105 frames left add up to more than the 1.5
            // second maximum lifetime, even with a few zero steps among them, so the final count
            // must be zero.
            if (frame % 9 == 0 && frame < 600)
            {
                eager.Emit(3); // keeps some alive through more steps than the record holds
                lazy.Emit(3);
            }
        }

        Assert.Equal(0, lazy.ParticleCount);
    }
}
