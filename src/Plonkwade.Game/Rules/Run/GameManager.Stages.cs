/*
 * Update calls State once per frame, and State runs the one branch that matches the static stage,
 * so a stage set by a branch is worked on in the next frame. New run, car on floor, offer opening
 * and game over do their work once and move on; countdown, play and the open offer repeat until
 * something changes the stage. Ready and Results have no branch, so the run rests there until a
 * control handler such as St2 or St1 sets another stage.
 */
using Plonkwade.Game.Rules.Audio;

namespace Plonkwade.Game.Rules.Run;

/// <summary>The stage machine: the work of each stage of a run and the moves between them.</summary>
public sealed partial class GameManager
{
    /// <summary>Does the work of the current stage; stages 0, 9, 10 and unknown values do nothing.</summary>
    public void State()
    {
        switch (stage)
        {
            case Stages.NewRun:
                NewRun();
                break;
            case Stages.Countdown:
                StartCountdown();
                break;
            case Stages.Play:
                Play();
                break;
            case Stages.CarOnFloor:
                CarOnFloor();
                break;
            case Stages.ContinueOfferOpens:
                OpenContinueOffer();
                break;
            case Stages.GameOver:
                GameOver();
                break;
            case Stages.ContinueTaken:
                ContiPlay();
                break;
            case Stages.ContinueOffer:
                ContiCountDown();
                break;
        }
    }

    /// <summary>Counts the start countdown down; at 0 play begins and the first car is requested.</summary>
    public void CountDown()
    {
        count -= Time.DeltaTime;
        if (count <= 0f)
        {
            // Refilled here for the next countdown, because StartCountdown runs every frame and
            // setting it there would restart the clock each time.
            count = 3f;
            countText?.SetActive(false);
            setcars = 1;
            stage = Stages.Play;
        }
    }

    private void NewRun()
    {
        angryMode = 0;
        angryCount = 0f;
        // EndRageMode raises the goal by 30 each time, so after two rages it stands at 90.
        angryGoal = 30f;
        rageFill = 0f;
        rageDuration = FrogPower.RageSecondsFor(frogPower);
        topscoreText = topscore;
        jcount = 0;
        j2count = 0;
        Reset();
        fireB?.SetActive(false);
        DestroyCars();
        carsSinceBonus = 0;
        bonusInterval = Rng.Range(7, 9);
        stage = Stages.Ready;
    }

    private void StartCountdown()
    {
        rageDuration = FrogPower.RageSecondsFor(frogPower);
        atime = FrogPower.RageSecondsFor(frogPower);
        leafpoint = 0;
        // Must come before CountDown, which hides the text again in the frame the time runs out.
        countText?.SetActive(true);
        CountDown();
        Reset();
    }

    private void Play()
    {
        DropCar();
        CameraMove();
        RageUpdate();
        fireB?.SetActive(true);
        FrogUnderCar();
    }

    /// <summary>Keeps the frog under the car dropped last; the camera follows the frog next frame.</summary>
    private void FrogUnderCar()
    {
        if (currentCar == null)
        {
            return;
        }

        carX = currentCar.Transform.Position.X;
        if (frogT != null)
        {
            frogT.Transform.LocalPosition = new Vector3(carX, 0f, 0f);
        }
    }

    private void CarOnFloor()
    {
        j2count = 0;
        // ContiPlay sets conti to 0, so after one continue the next car on the floor leads
        // straight to game over; GameOver sets it back to 1.
        if (conti == 1)
        {
            stage = Stages.ContinueOfferOpens;
        }
        else
        {
            stage = Stages.GameOver;
            angryMode = 0;
        }
    }

    private void OpenContinueOffer()
    {
        contiPanel?.SetActive(true);
        contiyesButton?.SetActive(true);
        // The offer closes below 1, so 11 gives about 10 seconds.
        conticount = 11f;
        SEmanager.instance?.PlayContiSE();
        stage = Stages.ContinueOffer;
    }

    private void GameOver()
    {
        RageMeterLook();
        angrySet?.SetActive(false);
        if (angryBar != null)
        {
            angryBar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        }

        ShowResult();
        conti = 1;
        SEmanager.instance?.PlayGameOverSE();
        // A second pass would find the score already stored as best, and ShowResult would swap the
        // new best panel for the normal one.
        stage = Stages.Results;
    }
}
