/*
 * Presses the real buttons of the loaded game scene and checks the state the handlers leave
 * behind. Each test loads the scene through SceneProbe, puts the static GameManager fields and
 * panels into the state in which the control is offered, presses it, and compares stage, scores
 * and panels. The last test checks the rage bar's geometry instead of a handler.
 */
namespace Plonkwade.Tests.Content;

/// <summary>The scene's controls call the run controller's handlers in the order the run relies on.</summary>
[Collection("Statics")]
public sealed class ControlWiringTests
{
    /// <summary>
    /// A missing UIButton gives null here and fails at the Press call, not at the lookup.
    /// </summary>
    private static UIButton Button(Scene scene, string name) => SceneProbe.Named(scene, name).GetComponent<UIButton>()!;

    [Fact]
    public void Play_again_raises_the_best_score_before_clearing_the_run_and_starts_the_countdown()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        // The ready screen is hidden and the game-over panel shown first, so that the enter key
        // resolves to a button of the results screen.
        SceneProbe.Named(scene, "startPanel").SetActive(false);
        gm.goverPanel!.SetActive(true);
        GameManager.stage = Stages.Results;
        GameManager.jcount = 40;
        GameManager.topscore = 10;

        UiPointer.ButtonForKey("enter")!.Press();

        // The order shows in the numbers: 40 beats the old best of 10. Had jcount been cleared
        // first, 0 would have been compared and the best would have stayed at 10.
        Assert.Equal((40, 40, 0, Stages.Countdown), (GameManager.topscore, GameManager.topscoreText, GameManager.jcount, GameManager.stage));
        Assert.False(gm.goverPanel.ActiveSelf);
    }

    [Fact]
    public void Home_prepares_a_new_run_and_brings_back_the_ready_screen()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        var start = SceneProbe.Named(scene, "startPanel");
        start.SetActive(false);
        gm.goverPanel!.SetActive(true);
        GameManager.stage = Stages.Results;
        GameManager.jcount = 25;

        Button(scene, "homeButton").Press();

        // The run's 25 becomes the best score before jcount is cleared. Home stops at NewRun, and
        // the countdown waits for the start button.
        Assert.Equal((25, 0, Stages.NewRun), (GameManager.topscore, GameManager.jcount, GameManager.stage));
        Assert.True(start.ActiveSelf);
        Assert.False(gm.goverPanel.ActiveSelf);

        Button(scene, "startButton").Press();
        Assert.Equal(Stages.Countdown, GameManager.stage);
        Assert.False(start.ActiveSelf);
    }

    /// <summary>
    /// The leaf button needs ten points: 10 is accepted and leaves 0, while 9 is refused with stage
    /// and points unchanged. The yes button works with no points, and declining keeps all 50.
    /// </summary>
    [Theory]
    [InlineData("contiyesButton", 0, Stages.ContinueTaken, 0)]
    [InlineData("leafContiButton", 10, Stages.ContinueTaken, 0)]
    [InlineData("leafContiButton", 9, Stages.ContinueOffer, 9)]
    [InlineData("contiNoButton", 50, Stages.GameOver, 50)]
    public void The_continue_offer_controls(string control, int points, int stageAfter, int pointsAfter)
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        gm.contiPanel!.SetActive(true);
        GameManager.stage = Stages.ContinueOffer;
        GameManager.point = points;

        Button(scene, control).Press();

        Assert.Equal((stageAfter, pointsAfter), (GameManager.stage, GameManager.point));
        // Giving up is the one way out that the offer does not close by itself.
        Assert.Equal(control != "contiNoButton", gm.contiPanel.ActiveSelf);
    }

    [Fact]
    public void The_best_score_bonus_sits_inside_the_new_best_variant_and_hides_when_taken()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        Assert.Same(gm.topScorePanel!.Transform, gm.topBonusButton!.Transform.Parent);

        // Both enclosing panels are switched on, so the button is pressed in the state where a
        // player could see it.
        gm.goverPanel!.SetActive(true);
        gm.topScorePanel.SetActive(true);
        gm.topBonusButton.GetComponent<UIButton>()!.Press();

        Assert.False(gm.topBonusButton.ActiveSelf);
    }

    /// <summary>
    /// Empty, partly filled and full, on a scale where 10 is the whole length.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(10f)]
    public void A_rage_bar_grows_to_the_right_from_a_fixed_left_end(float fill)
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        var bar = gm.angryBar!;
        // The fill is the bar's x scale. The y scale of 0.5 is part of the setup, and the full
        // RageBarHeight is expected with it in place.
        bar.Transform.LocalScale = new Vector3(fill, 0.5f, 1f);
        var image = bar.Transform.GetChild(0).GameObject.GetComponent<UIImage>()!;
        var canvas = GameObject.FindWithTag("canvas")!.Transform;

        var centre = canvas.InverseTransformPoint(image.Transform.Position);
        // Dividing by the canvas's own scale turns the size into canvas units, so the result does
        // not depend on how the canvas is scaled.
        var width = image.Size.X * image.Transform.LossyScale.X / canvas.LossyScale.X;
        var height = image.Size.Y * image.Transform.LossyScale.Y / canvas.LossyScale.Y;
        var left = bar.Transform.LocalPosition.X;

        // The centre moves right by half of any growth, which keeps the left end at the bar's own
        // x. At fill 0 the width is 0 and the centre sits on that end.
        Assert.Equal(left, centre.X - width / 2f, 3);
        // A fill of 3 must give three tenths of RageBarLength.
        Assert.Equal(SceneLayout.RageBarLength * fill / 10f, width, 3);
        Assert.Equal(SceneLayout.RageBarHeight, height, 3);
    }
}
