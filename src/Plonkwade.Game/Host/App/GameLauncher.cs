using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Host.App;

/// <summary>From the command line to an exit code: options, help, asset export, then a headless or window run.</summary>
public static class GameLauncher
{
    /// <summary>Exit code of a run that failed inside the game.</summary>
    public const int FailureExitCode = 1;

    /// <summary>
    /// Runs the game for <paramref name="args"/>. A window run is handed to <paramref name="window"/> with the step
    /// that prepares the host (null when it may go on, else the exit code to stop with, its reason already written),
    /// which the window may run on another thread while it opens; the window then calls <see cref="GameHost.Start"/>,
    /// runs frames until <see cref="GameHost.IsFinished"/> and calls <see cref="GameHost.Shutdown"/>; it returns the
    /// exit code.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, GameHostSetup setup, Func<GameHost, Func<int?>, int>? window = null)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (LaunchException e)
        {
            return Refuse(setup, e);
        }

        if (options.Help)
        {
            setup.Output.Write(GameOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            setup.Output.WriteLine($"Plonkwade {Rules.Kit.GameVersion.Text}");
            return 0;
        }

        if (options.BuildIdentity)
        {
            setup.Output.WriteLine(BuildIdentity.Identity);
            setup.Output.Flush();
            return 0;
        }

        if (options.ReplayWorker)
        {
            return ServeReplays(options, setup);
        }

        try
        {
            OutputPaths.Check(options);
        }
        catch (LaunchException e)
        {
            return Refuse(setup, e);
        }

        if (options.ExportAssetsDir != null)
        {
            return ExportAssets(options.ExportAssetsDir, setup);
        }

        if (options.ExportIconDir != null)
        {
            return IconExport.Run(options.ExportIconDir, setup);
        }

        if (!options.Headless && window == null)
        {
            setup.Errors.WriteLine("Plonkwade: this program has no window; run with --headless");
            return LaunchException.ExitCode;
        }

        var host = new GameHost(options, setup);
        if (options.Headless && Prepare(host, setup) is { } refused)
        {
            return refused;
        }

        using var signals = setup.HandleSignals ? new SignalStop(host) : null;
        try
        {
            int code;
            if (options.Headless)
            {
                host.RunHeadless();
                code = 0;
            }
            else
            {
                code = window!(host, () => Prepare(host, setup));
            }

            if (host.Playback is { } playback && playback.NeverReady(host.Frame))
            {
                setup.Errors.WriteLine($"Plonkwade: --replay: \"{ShortText.Cut(options.ReplayFile ?? "")}\" cannot be played: its game scene never came to its ready stage");
                return LaunchException.ExitCode;
            }

            // Progress that never reached the disk is a failed session, even if the play itself went well.
            return code == 0 && host.SettingsUnsaved ? FailureExitCode : code;
        }
        catch (Exception e)
        {
            setup.Errors.WriteLine($"Plonkwade: the game failed: {e}");
            SaveWhatCanBeSaved(setup);
            return FailureExitCode;
        }
    }

    // Checks what the options name and opens the profile; null when the run may go on, else its exit code.
    private static int? Prepare(GameHost host, GameHostSetup setup)
    {
        try
        {
            host.Prepare();
            return null;
        }
        catch (LaunchException e)
        {
            return Refuse(setup, e);
        }
        catch (ProfileInUseException e)
        {
            setup.Errors.WriteLine($"Plonkwade: {e.Message}");
            return ProfileInUseException.ExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            setup.Errors.WriteLine($"Plonkwade: could not start: {e.Message}");
            return FailureExitCode;
        }
    }

    // The answers go to the raw output, and whatever the game would print there goes to the error output, so a
    // stray line can never be read as an answer.
    private static int ServeReplays(GameOptions options, GameHostSetup setup)
    {
        if (setup.VerifyReplay is not { } verify)
        {
            setup.Errors.WriteLine("Plonkwade: --replay-worker: this build cannot verify replays");
            return LaunchException.ExitCode;
        }

        var answers = setup.OpenAnswers();
        var console = Console.Out;
        Console.SetOut(Console.Error);
        try
        {
            using var input = setup.OpenInput();
            return ReplayWorkerLoop.Serve(input, answers, text => verify(text, options.MaxSteps));
        }
        finally
        {
            Console.SetOut(console);
        }
    }

    private static int Refuse(GameHostSetup setup, LaunchException e)
    {
        setup.Errors.WriteLine($"Plonkwade: {e.Message}");
        if (e.PointToHelp)
        {
            setup.Errors.WriteLine("Run with --help to see the options.");
        }

        return LaunchException.ExitCode;
    }

    private static int ExportAssets(string folder, GameHostSetup setup)
    {
        // The exporters paint and synthesise from code, from a clean start.
        GameStatics.ResetAll();
        GameScenes.RegisterAll();
        if (setup.AssetExporters.Count == 0)
        {
            setup.Errors.WriteLine("Plonkwade: --export-assets: this build has no asset exporters");
            return LaunchException.ExitCode;
        }

        try
        {
            Directory.CreateDirectory(folder);
            foreach (var export in setup.AssetExporters)
            {
                export(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            setup.Errors.WriteLine($"Plonkwade: --export-assets: cannot write into \"{folder}\": {e.Message}");
            return FailureExitCode;
        }

        setup.Output.WriteLine($"assets written to {Path.GetFullPath(folder)}");
        return 0;
    }

    private static void SaveWhatCanBeSaved(GameHostSetup setup)
    {
        try
        {
            Settings.Store.Flush();
        }
        catch (Exception e)
        {
            setup.Errors.WriteLine($"Plonkwade: the settings could not be written: {e.Message}");
        }

        try
        {
            LeaderboardManager.Platform.Flush();
        }
        catch (Exception e)
        {
            setup.Errors.WriteLine($"Plonkwade: the games service could not finish its last write: {e.Message}");
        }
    }

    /// <summary>Turns Ctrl+C and SIGTERM into a normal quit at the end of the frame, once frames run.</summary>
    private sealed class SignalStop : IDisposable
    {
        private readonly PosixSignalRegistration interrupt;
        private readonly PosixSignalRegistration terminate;

        public SignalStop(GameHost host)
        {
            interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, host));
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, host));
        }

        public void Dispose()
        {
            interrupt.Dispose();
            terminate.Dispose();
        }

        private static void Stop(PosixSignalContext context, GameHost host)
        {
            context.Cancel = true;
            if (!host.Playing)
            {
                // Still starting: nothing is played yet, and the start may be stuck in a call that never returns,
                // so the signal ends the process now, with the code a shell gives a program the signal ended.
                Environment.Exit(128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15));
            }

            host.RequestStop();
        }
    }
}
