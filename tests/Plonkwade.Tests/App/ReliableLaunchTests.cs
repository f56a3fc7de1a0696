/*
 * Runs GameLauncher against real folders on disk and checks the exit code and error text of
 * launches that go wrong. Each failure is staged through the file system: a store that already
 * holds the profile, or a folder sitting where a file should go. The Run helper passes string
 * writers as the launcher's output and errors, so a test can judge how often and how briefly a
 * problem is reported. The temporary folder belongs to the test instance and goes away in Dispose.
 */
namespace Plonkwade.Tests.App;

/// <summary>Starts that must end clearly: a profile in use, a session whose progress could not be saved, huge bad input.</summary>
[Collection("Statics")]
public sealed class ReliableLaunchTests : IDisposable
{
    private readonly TempFolder folder = new("launch");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_profile_in_use_is_refused_in_one_line_with_its_own_exit_code()
    {
        var profile = Path.Combine(folder, "profile");
        // This store holds the profile until the test ends. It lives in the test process, which is
        // why the expected message names the current process id.
        using var first = new JsonFileSettingsStore(profile);
        first.SetInt("topscoreD2", 290);

        var (code, output, errors) = Run("--headless", "--scene", SceneNames.Game, "--frames", "5", "--profile", profile);

        Assert.Equal(ProfileInUseException.ExitCode, code);
        Assert.Equal(
            $"Plonkwade: this profile is in use by another Plonkwade, process {Environment.ProcessId} ({Path.GetFullPath(profile)})",
            errors.Trim());
        Assert.Equal("", output);
        // The value set above has not been flushed, so a settings file here would mean that
        // something wrote to a profile in use.
        Assert.False(File.Exists(Path.Combine(profile, "settings.json")));
    }

    [Theory]
    [InlineData("settings.json")]
    [InlineData("games-service.json")]
    public void A_session_whose_last_save_failed_says_so_and_exits_with_1(string progressFile)
    {
        var profile = Path.Combine(folder, "profile");
        // A folder with the file's name makes the save fail, since it cannot be replaced by a
        // regular file.
        Directory.CreateDirectory(Path.Combine(profile, progressFile));

        // The bot plays 3000 frames with a fixed seed, so the session is repeatable and has
        // progress to save by the time it ends.
        var (code, _, errors) = Run("--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "2", "--frames", "3000", "--profile", profile);

        Assert.Equal(1, code);
        Assert.Contains("is not a regular file", errors);
        Assert.Contains("the latest changes are not saved", errors);
        Assert.Contains($"could not save {Path.Combine(Path.GetFullPath(profile), progressFile)}", errors);
        Assert.True(Directory.Exists(Path.Combine(profile, progressFile)));
    }

    [Fact]
    public void A_lock_that_cannot_be_made_is_said_once_nothing_is_saved_and_the_exit_is_1()
    {
        var profile = Path.Combine(folder, "profile");
        // The same trick blocks the lock file: a folder already has its name.
        Directory.CreateDirectory(Path.Combine(profile, ProfileLock.FileName));

        var (code, _, errors) = Run("--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "2", "--frames", "600", "--profile", profile);

        Assert.Equal(1, code);
        // Single fails on a second non-empty line, so the problem may not be repeated for later
        // save attempts.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"{Path.Combine(Path.GetFullPath(profile), ProfileLock.FileName)} cannot be made", line);
        Assert.True(Directory.Exists(Path.Combine(profile, ProfileLock.FileName)));
        // Without the lock nothing may be written, so the profile contains no file at all, just
        // the folder made above.
        Assert.Empty(Directory.GetFiles(profile));
    }

    [Fact]
    public void A_huge_bad_value_or_script_line_is_quoted_short()
    {
        var huge = new string('x', 5_000_000);
        var (code, _, errors) = Run("--lang", huge);
        Assert.Equal(2, code);
        // The message states the length of the value instead of echoing five million characters;
        // the limit below leaves room for the rest of the text.
        Assert.Contains("(5000000 characters)", errors);
        Assert.True(errors.Length < 1000, $"{errors.Length} characters of error output");

        var script = Path.Combine(folder, "bad.txt");
        // The same huge text now arrives through a script file, whose errors are built from the
        // line and need the same shortening.
        File.WriteAllText(script, "0 " + huge + "\n");
        (code, _, errors) = Run("--headless", "--input", script);
        Assert.Equal(2, code);
        Assert.Contains("line 1", errors);
        Assert.True(errors.Length < 1000, $"{errors.Length} characters of error output");
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The remaining setup keeps its defaults, so these launches use the file-based store.
        var code = GameLauncher.Run(args, new GameHostSetup { Output = output, Errors = errors });
        return (code, output.ToString(), errors.ToString());
    }
}
