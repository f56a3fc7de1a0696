using System.Text.RegularExpressions;

namespace Plonkwade.Tests.Architecture;

/// <summary>The game's folders: each names the folders it uses, and no two use each other.</summary>
public sealed partial class FolderTests
{
    // The rule subsystems share the run state: the cars, labels, menus and services read and write the run
    // controller's fields and the challenge counters directly, and the controller drives them in turn, as the
    // game's rules have it. Every other folder is used one way only.
    private static readonly HashSet<(string, string)> SharedRunState =
    [
        ("Cars", "Core"), ("Cars", "Menus"), ("Core", "Hud"), ("Core", "Menus"), ("Core", "Services"), ("Hud", "Menus"),
    ];

    [Fact]
    public void No_two_folders_of_the_game_use_each_other_outside_the_rules_shared_run_state()
    {
        var uses = FolderUses();

        var mutual = uses
            .SelectMany(a => a.Value.Where(b => string.CompareOrdinal(a.Key, b) < 0 && uses.TryGetValue(b, out var back) && back.Contains(a.Key))
                .Select(b => (a.Key, b)))
            .Where(pair => !SharedRunState.Contains(pair))
            .Select(pair => $"{pair.Item1} <-> {pair.Item2}")
            .ToList();

        Assert.Empty(mutual);
    }

    [Fact]
    public void Content_holds_one_folder_of_builders_per_scene_and_their_kit()
    {
        var content = Path.Combine(GameFolder(), "Content");
        var uses = FolderUses();

        Assert.Empty(Directory.GetFiles(content, "*.cs"));
        Assert.Equal(["Game", "Kit", "Opening", "Splash"], Directory.GetDirectories(content).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(uses.Where(f => f.Key.StartsWith("Content/", StringComparison.Ordinal)), folder =>
            Assert.All(folder.Value.Where(u => u.StartsWith("Content/", StringComparison.Ordinal)), used => Assert.Equal("Content/Kit", used)));
        Assert.DoesNotContain(uses["Content/Kit"], used => used.StartsWith("Content/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_project_imports_no_folder_for_every_file()
    {
        // A project-wide using would let every folder use every other without saying so.
        var project = File.ReadAllText(Path.Combine(GameFolder(), "Plonkwade.Game.csproj"));

        Assert.DoesNotContain("Using Include=\"Plonkwade.Game", project, StringComparison.Ordinal);
    }

    // Folder (relative to the game project, '/' separated) -> folders its files name in using directives.
    private static Dictionary<string, HashSet<string>> FolderUses()
    {
        var root = GameFolder();
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (folder.StartsWith("obj", StringComparison.Ordinal) || folder.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            var used = uses.TryGetValue(folder, out var set) ? set : uses[folder] = new HashSet<string>(StringComparer.Ordinal);
            foreach (Match m in GameUsing().Matches(File.ReadAllText(file)))
            {
                var name = m.Groups["name"].Value;
                if (m.Groups["alias"].Success)
                {
                    name = name[..name.LastIndexOf('.')]; // an alias names a type: its folder is the namespace
                }

                var target = name.Replace('.', '/');
                if (target != folder)
                {
                    used.Add(target);
                }
            }
        }

        return uses;
    }

    private static string GameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Plonkwade.Game");
            }
        }

        throw new InvalidOperationException("the repository root (Plonkwade.sln) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^using (?<alias>\w+ = )?Plonkwade\.Game\.(?<name>[\w.]+);", RegexOptions.Multiline)]
    private static partial Regex GameUsing();
}
