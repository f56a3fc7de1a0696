using nkast.Aether.Physics2D.Dynamics;
using static Plonkwade.Tests.Engine.PhysicsTestScene;

namespace Plonkwade.Tests.Engine;

/// <summary>The hook the bench times the physics library's own step with, and records what the game feeds it through.</summary>
[Collection("Statics")]
public sealed class PhysicsStepWatchTests
{
    private sealed class HeightLog : ILibraryStepWatch
    {
        public readonly List<(string When, float Y)> Seen = new();

        public void BeforeStep(World world) => Seen.Add(("before", Falling(world)));

        public void AfterStep(World world) => Seen.Add(("after", Falling(world)));

        private static float Falling(World world) => world.BodyList.Single(b => b.BodyType == BodyType.Dynamic).Position.Y;
    }

    [Fact]
    public void The_watch_sees_every_library_step_once_with_the_glue_work_outside_it()
    {
        TestWorld.Reset();
        Rigidbody2D box = null!;
        Load(() => box = Body("box", 0f, 5f, 1f, 1f));
        var log = new HeightLog();
        PhysicsWorld.LibraryStepWatch = log;
        try
        {
            TestWorld.Frames(3);
            box.Transform.Position = new Vector3(0f, 9f, 0f); // the game places the body: the glue's work, before the step
            TestWorld.Frames(1);
        }
        finally
        {
            PhysicsWorld.LibraryStepWatch = null;
        }

        Assert.Equal(new[] { "before", "after", "before", "after", "before", "after", "before", "after" }, log.Seen.Select(s => s.When));
        for (var i = 0; i < log.Seen.Count; i += 2)
        {
            Assert.True(log.Seen[i + 1].Y < log.Seen[i].Y, $"step {i / 2}: the body falls between before and after");
        }

        Assert.Equal(log.Seen[1].Y, log.Seen[2].Y); // between steps the glue leaves a body nobody placed where the step left it
        Assert.Equal(9f, log.Seen[6].Y); // the placement is in the world when the step begins

        TestWorld.Frames(1);
        Assert.Equal(8, log.Seen.Count); // unset: not called
    }
}
