using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Tests.App;

/// <summary>Runs the real program in a window (under a virtual X server on Linux) and checks its screenshot.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly TempFolder folder = new("window");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_window_saves_its_last_frame_as_a_png_of_the_window_size()
    {
        var shot = Path.Combine(folder, "shots", "last.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!); // an output's folder is never made by the game
        var (_, width, height) = RunInWindow("--frames", "30", "--screenshot", shot, "--profile", Path.Combine(folder, "profile"), "--scene", "Game");
        Assert.True(height <= 1024 && height >= 512, $"window {width}x{height} should fill most of the 1024 pixel high screen");
        Assert.InRange(width / (double)height, 9.0 / 16 - 0.01, 9.0 / 16 + 0.01);

        var image = PngImage.Read(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (image.Width, image.Height));
        var colours = new HashSet<uint>();
        var dark = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image.Pixel(x, y);
                colours.Add(pixel);
                if ((pixel >> 8) == 0)
                {
                    dark++;
                }
            }
        }

        // A capture of an unflushed or swapped-out buffer comes back black; the scene's sky is not.
        Assert.True(dark < image.Width * image.Height / 10, $"{dark} of {image.Width * image.Height} pixels are black; {colours.Count} colours");
        Assert.Equal(0xFFu, image.Pixel(width / 2, height / 2) & 0xFF); // opaque
    }

    [Fact]
    public void The_first_frame_is_drawn_for_the_size_the_window_was_given()
    {
        // The window opens small and hidden, then takes its size: a first frame drawn before the drawing surface
        // followed would fill only a corner of the window and leave the rest black.
        var shot = Path.Combine(folder, "first.png");
        var (output, width, height) = RunInWindow("--frames", "1", "--size", "400x900", "--screenshot", shot, "--profile", Path.Combine(folder, "profile"));
        Assert.True((width, height) == (400, 900), output);

        var image = PngImage.Read(File.ReadAllBytes(shot));
        foreach (var (x, y) in new[] { (20, 150), (380, 300), (200, 450) })
        {
            var pixel = image.Pixel(x, y);
            Assert.True((pixel >> 8) != 0, $"pixel ({x}, {y}) of the first frame is black");
        }
    }

    [Fact]
    public void A_window_start_that_its_options_or_profile_stop_shows_no_window_and_exits_with_their_code()
    {
        var profile = Path.Combine(folder, "held");
        var (badExit, badOutput, badErrors) = RunWithDisplay("--frames", "0", "--profile", profile);
        Assert.True(badExit == 2, badErrors);
        Assert.Contains("--frames must be", badErrors);
        Assert.DoesNotContain("window:", badOutput);

        Directory.CreateDirectory(profile);
        using (ProfileLock.Acquire(profile))
        {
            var (heldExit, heldOutput, heldErrors) = RunWithDisplay("--frames", "5", "--profile", profile);
            Assert.True(heldExit == 3, heldErrors);
            Assert.Contains("in use by another Plonkwade", heldErrors);
            Assert.DoesNotContain("window:", heldOutput);
        }
    }

    [Fact]
    public void Damaged_font_files_in_the_cache_are_made_again_and_the_text_looks_the_same()
    {
        var profile = Path.Combine(folder, "profile");
        string[] Shot(string name) => ["--frames", "60", "--size", "360x640", "--scene", "Game", "--seed", "7", "--profile", profile, "--screenshot", Path.Combine(folder, name)];
        RunInWindow(Shot("made.png"));
        var fonts = Directory.GetFiles(Path.Combine(profile, "cache", "assets", "fonts"));
        Assert.Equal(2, fonts.Length); // the glyph atlas and its outline
        var written = fonts.ToDictionary(f => f, File.ReadAllBytes);
        foreach (var file in fonts)
        {
            var bytes = File.ReadAllBytes(file);
            bytes[bytes.Length / 2] ^= 0x5A;
            File.WriteAllBytes(file, bytes);
        }

        RunInWindow(Shot("again.png"));

        Assert.Equal(PngImage.Read(File.ReadAllBytes(Path.Combine(folder, "made.png"))).Rgba, PngImage.Read(File.ReadAllBytes(Path.Combine(folder, "again.png"))).Rgba);
        Assert.All(fonts, file => Assert.Equal(written[file], File.ReadAllBytes(file)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    [InlineData(":x")]
    [InlineData(":12345678901")]
    public void Without_a_display_the_program_says_how_to_run_headless_and_exits_with_1(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var program = BuiltProgram();
        var profile = Path.Combine(folder, "profile");
        var (exit, output, errors) = Run(DotnetHost(), new[] { program, "--frames", "5", "--profile", profile, "--scene", "Game" }, TimeSpan.FromMinutes(1), start =>
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display == null)
            {
                start.Environment.Remove("DISPLAY");
            }
            else
            {
                start.Environment["DISPLAY"] = display;
            }
        });

        var report = $"exit {exit}\n--- output\n{output}\n--- errors\n{errors}";
        Assert.True(exit == 1, report);
        Assert.Contains("Plonkwade: cannot open a window (", errors);
        Assert.Contains("run with --headless", errors);
        Assert.DoesNotContain("window:", output);
    }

    [Fact]
    public void The_share_control_saves_the_frame_on_screen_as_an_rgb_png_of_the_window_size()
    {
        var profile = Path.Combine(folder, "profile");
        var script = Path.Combine(folder, "share.txt");
        File.WriteAllText(script, "20 shareSS.ScreenShot\n");

        var (output, width, height) = RunInWindow("--frames", "40", "--profile", profile, "--scene", "Game", "--input", script);

        var bytes = File.ReadAllBytes(Path.Combine(profile, "cache", "shared img.png"));
        Assert.Equal(2, bytes[25]); // colour type 2: 24-bit RGB without alpha
        var image = PngImage.Read(bytes);
        Assert.True((width, height) == (image.Width, image.Height), output);

        // A read of a buffer that holds no frame comes back black or cleared; the ready screen's sky is blue.
        var sky = image.Pixel(width / 2, height / 20);
        Assert.True((sky >> 8 & 0xFF) > 150 && (sky >> 24) < 200, $"the top of the picture is {sky:X8}, not the sky");
    }

    [Fact]
    public void A_first_launch_shows_the_splash_and_the_scenes_after_it_as_a_launch_over_a_filled_cache_does()
    {
        // A first launch paints its sprites on several threads (the splash's side by side before its first picture,
        // the rest in the background after it) where a later one reads them from the cache: the pictures must not
        // differ, from the splash's first one to the game's after the opening.
        var script = Path.Combine(folder, "past-the-splash.txt");
        File.WriteAllLines(script, ["5 tap 360 640", "10 tap 360 640", "20 key enter"]);
        string[] Run(string profile, int frames, string shot) =>
            ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", "360x640", "--seed", "7", "--input", script, "--stats",
                "--profile", Path.Combine(folder, profile), "--screenshot", Path.Combine(folder, shot)];
        byte[] Shot(string name) => PngImage.Read(File.ReadAllBytes(Path.Combine(folder, name))).Rgba;

        RunInWindow(Run("first", 1, "splash-first.png"));
        CopyCache("first", "later");
        RunInWindow(Run("later", 1, "splash-later.png"));
        var (firstGame, _, _) = RunInWindow(Run("first-game", 100, "game-first.png"));
        CopyCache("first-game", "later-game");
        var (laterGame, _, _) = RunInWindow(Run("later-game", 100, "game-later.png"));

        Assert.Equal(Shot("splash-later.png"), Shot("splash-first.png"));
        var splash = PngImage.Read(File.ReadAllBytes(Path.Combine(folder, "splash-first.png")));
        var sky = splash.Pixel(splash.Width / 2, splash.Height / 20);
        Assert.True((sky >> 8 & 0xFF) > 150, $"the top of the splash is {sky:X8}, not the sky");
        Assert.All(new[] { firstGame, laterGame }, output => Assert.Contains("\"scene\":\"Game\"", output));
        Assert.Equal(Shot("game-later.png"), Shot("game-first.png"));
    }

    [Fact]
    public void The_first_picture_draws_its_text_as_the_pictures_after_it_do()
    {
        // The first picture draws its glyphs from a small page of each font atlas; the pictures after it from the
        // whole atlases. The version in the splash's corner stands still, so it must come out the same in both.
        var profile = Path.Combine(folder, "profile");
        PngImage Shot(int frames)
        {
            var shot = Path.Combine(folder, $"corner-{frames}.png");
            RunInWindow("--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", "360x640", "--profile", profile, "--screenshot", shot);
            return PngImage.Read(File.ReadAllBytes(shot));
        }

        var (first, third) = (Shot(1), Shot(3));
        var colours = new HashSet<uint>();
        for (var y = first.Height * 95 / 100; y < first.Height; y++)
        {
            for (var x = first.Width * 75 / 100; x < first.Width; x++)
            {
                Assert.True(first.Pixel(x, y) == third.Pixel(x, y), $"pixel ({x}, {y}): {first.Pixel(x, y):X8} first, {third.Pixel(x, y):X8} third");
                colours.Add(first.Pixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, $"the corner holds {colours.Count} colours: no text drawn there");
    }

    // A new profile holding only the asset cache of another: a later launch by a new player.
    private void CopyCache(string from, string to)
    {
        var cache = Path.Combine(folder, from, "cache");
        foreach (var file in Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, to, "cache", Path.GetRelativePath(cache, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    // Runs the program in a window (under a virtual X server on Linux); returns its output and the window's size.
    private static (string Output, int Width, int Height) RunInWindow(params string[] options)
    {
        var (exit, output, errors) = RunWithDisplay(options);

        var report = $"exit {exit}\n--- output\n{output}\n--- errors\n{errors}";
        Assert.True(exit == 0, report);
        var size = Regex.Match(output, @"^window: (\d+)x(\d+)$", RegexOptions.Multiline);
        Assert.True(size.Success, report);
        return (report, int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    // Runs the program where a window can open (under a virtual X server on Linux); returns its exit code and output.
    internal static (int Exit, string Output, string Errors) RunWithDisplay(params string[] options)
    {
        var args = new List<string> { BuiltProgram() };
        args.AddRange(options);
        string runner;
        if (OperatingSystem.IsLinux())
        {
            runner = FindOnPath("xvfb-run")
                ?? throw new Xunit.Sdk.XunitException("xvfb-run is missing: install the Debian packages xvfb and xauth to run the window test");
            args.InsertRange(0, new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost() });
        }
        else
        {
            runner = DotnetHost();
        }

        return Run(runner, args, TimeSpan.FromMinutes(2));
    }

    // The test project builds the program before itself (a project reference that is not referenced), in the
    // same configuration.
    internal static string BuiltProgram()
    {
        var root = RepositoryRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0
        var program = Path.Combine(root, "src", "Plonkwade", "bin", configuration, "net10.0", "Plonkwade.dll");
        Assert.True(File.Exists(program), $"the program was not found at {program}");
        return program;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return dir.FullName;
            }
        }

        throw new Xunit.Sdk.XunitException($"no Plonkwade.sln above {AppContext.BaseDirectory}");
    }

    internal static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    internal static string? FindOnPath(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    internal static (int Exit, string Output, string Errors) Run(string file, IEnumerable<string> args, TimeSpan timeout, Action<ProcessStartInfo>? configure = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        configure?.Invoke(start);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"{Path.GetFileName(file)} did not finish within {timeout.TotalSeconds} s\n{output.Result}\n{errors.Result}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
