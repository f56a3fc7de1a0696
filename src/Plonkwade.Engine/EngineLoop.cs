using Plonkwade.Engine.Physics;
using Plonkwade.Engine.Scenes;
using Plonkwade.Engine.Timing;

namespace Plonkwade.Engine;

/// <summary>
/// One frame, in a fixed order: (the host has applied input and control presses before) physics,
/// first starts, per-frame steps, timed sequences, draw, end-of-frame waits, then a requested scene load.
/// </summary>
public static class EngineLoop
{
    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds; <paramref name="draw"/> reads state only.</summary>
    public static void RunFrame(float unscaledDelta, Action? draw = null)
    {
        Time.BeginFrame(unscaledDelta);
        var scene = SceneManager.ActiveScene;
        if (scene != null)
        {
            scene.Physics.Step(Time.DeltaTime);
            scene.StartPass();
            scene.UpdatePass();
        }

        Sequences.ResumeFrame();
        draw?.Invoke();
        Sequences.ResumeEndOfFrame();
        SceneManager.ApplyPendingLoad();
    }

    /// <summary>Returns every engine static to its process-start value (tests and start-up).</summary>
    public static void ResetAll()
    {
        SceneManager.Reset();
        GameObject.ResetStatics();
        UI.UIButton.ResetStatics();
        Rendering.SpriteRenderer.ResetStatics();
        Sequences.Reset();
        Time.Reset();
        Platform.Input.Reset();
        Platform.Device.Reset();
        Platform.Diagnostics.Reset();
        Platform.Settings.Store = new Platform.MemorySettingsStore();
        Audio.AudioOutput.Current = new Audio.SilentAudioOutput();
        Rng.Seed(0);
        Physics.PhysicsWorld.LibraryStepWatch = null;
    }
}
