namespace Plonkwade.Tests.Content;

/// <summary>Whole runs of the built game scene, driven frame by frame the way the headless host drives it.</summary>
[Collection("Statics")]
public sealed class RunScenarioTests
{
    [Fact]
    public void The_start_control_at_frame_10_leads_through_the_countdown_to_a_dropped_car()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;

        TestWorld.Frames(10);
        Assert.Equal(9, GameManager.stage);
        gm.St2();

        TestWorld.Frames(180);
        Assert.Equal(2, GameManager.stage);
        Assert.True(gm.countText!.ActiveSelf);

        TestWorld.Frames(3);
        Assert.Equal(3, GameManager.stage);
        Assert.Equal(3f, GameManager.count);
        Assert.False(gm.countText.ActiveSelf);
        Assert.True(gm.fireB!.ActiveSelf);
        var car = gm.currentCar!;
        Assert.True(car.ActiveInHierarchy);
        Assert.Equal("car01(Clone)", car.Name);
        Assert.InRange(car.Transform.Position.Y, 3.4f, 4.1f);
    }
}
