/*
 * Launches the game with output options aimed at awkward places and checks the refusal, then
 * checks that the disk is unchanged. The constructor builds a small profile with a settings file
 * of known content, plus two symbolic links that reach it under other names. xUnit creates a new
 * instance for each row, so every case starts from that same state and Dispose removes it. A final
 * test shows that an unreserved name inside the profile folder is still allowed.
 */
namespace Plonkwade.Tests.App;

/// <summary>Output paths never name a file of the profile and never make a missing folder.</summary>
[Collection("Statics")]
public sealed class OutputPathTests : IDisposable
{
    private readonly TempFolder root = new("outputs", create: false);

    public OutputPathTests()
    {
        // Creating the innermost folder also creates the root and the profile above it, which
        // TempFolder was told not to make.
        Directory.CreateDirectory(Path.Combine(Profile, "cache"));
        File.WriteAllText(Path.Combine(Profile, "settings.json"), "{ \"pointD2\": 287 }");
        // The two links give the settings file an alias from outside the profile, one through the
        // file and one through its folder. A check that compared just the typed text would let
        // both pass.
        File.CreateSymbolicLink(Path.Combine(root, "to-settings.png"), Path.Combine(Profile, "settings.json"));
        File.CreateSymbolicLink(Path.Combine(root, "profile-link"), Profile);
    }

    private string Profile => Path.Combine(root, "profile");

    public void Dispose() => root.Dispose();

    /// <summary>An option, its path (PROFILE and ROOT stand for the folders) and what the refusal says.</summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "--record", "PROFILE/settings.json", "is one of the profile's own files" },
        { "--record", "PROFILE/settings.json.bak", "is one of the profile's own files" },
        { "--record", "PROFILE/games-service.json", "is one of the profile's own files" },
        { "--record", "PROFILE/profile.lock", "is one of the profile's own files" },
        { "--record", "PROFILE/plonkwade.log", "is one of the profile's own files" },
        { "--record", "PROFILE/cache/assets", "is one of the profile's own files" },
        { "--record", "ROOT/profile-link/settings.json", "is one of the profile's own files" },
        { "--record", "PROFILE/../profile/./settings.json", "is one of the profile's own files" },
        { "--screenshot", "ROOT/to-settings.png", "is one of the profile's own files" },
        { "--screenshot", "PROFILE/cache/shared img.png", "is one of the profile's own files" },
        { "--export-assets", "PROFILE/cache/assets", "is in the profile's cache folder" },
        { "--record", "ROOT/missing/deeper/r.txt", "does not exist (it is not made)" },
        { "--screenshot", "ROOT/missing/shot.png", "does not exist (it is not made)" },
        { "--export-assets", "ROOT/missing/art", "does not exist (it is not made)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_output_naming_a_profile_file_or_a_missing_folder_is_refused_and_nothing_is_touched(string option, string path, string message)
    {
        // Ordinal matching replaces the capital markers alone, so the lower-case "profile" in
        // "ROOT/profile-link" or "PROFILE/../profile" stays as written.
        var full = path.Replace("PROFILE", Profile, StringComparison.Ordinal).Replace("ROOT", root, StringComparison.Ordinal);
        // The arguments differ by option because a conflict would be refused first and hide the
        // path check: --export-assets does not go with --frames, and --screenshot does not go with
        // --headless.
        string[] args = option == "--export-assets" ? [option, full, "--profile", Profile] : ["--headless", option, full, "--profile", Profile, "--frames", "5"];
        if (option == "--screenshot")
        {
            args = [option, full, "--profile", Profile, "--frames", "5"];
        }

        var run = HostRun.Launch(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{option}: ", run.Errors);
        Assert.Contains(message, run.Errors);
        Assert.Equal("{ \"pointD2\": 287 }", File.ReadAllText(Path.Combine(Profile, "settings.json")));
        // Settings.json must be the sole file at the top of the profile, so the refused launch
        // left no lock, log or output there. The cache is a folder and is not listed.
        Assert.Equal(["settings.json"], Directory.GetFiles(Profile).Select(Path.GetFileName));
        Assert.False(Directory.Exists(Path.Combine(root, "missing")));
    }

    [Fact]
    public void An_output_beside_the_profiles_files_is_written()
    {
        // The refusal goes by the profile's own file names, not by the folder, so my-run.txt may
        // be written next to them.
        var record = Path.Combine(Profile, "my-run.txt");
        var run = HostRun.Launch(["--headless", "--record", record, "--profile", Profile, "--frames", "5"]);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(record));
    }
}
