using System.Text.RegularExpressions;

namespace Plonkwade.Tests.Architecture;

/// <summary>The game's folders: each names the folders it uses, and the uses run one way, from layer to layer below.</summary>
public sealed partial class FolderTests
{
    [Fact]
    public void No_two_folders_of_the_game_use_each_other()
    {
        var uses = FolderUses();

        var mutual = uses
            .SelectMany(a => a.Value.Where(b => string.CompareOrdinal(a.Key, b) < 0 && uses.TryGetValue(b, out var back) && back.Contains(a.Key))
                .Select(b => $"{a.Key} <-> {b}"))
            .ToList();

        Assert.Empty(mutual);
    }

    [Fact]
    public void The_folders_of_the_game_read_as_layers_with_no_loop_of_uses()
    {
        // Folders that do not use each other can still meet round a longer loop, such as Core -> Hud -> Cars -> Core.
        var uses = FolderUses();
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();

        var loop = uses.Keys.Order(StringComparer.Ordinal).Select(folder => FindLoop(folder, uses, done, path)).FirstOrDefault(l => l != null);

        Assert.Null(loop);
    }

    // Depth first from folder; the first loop met, as "A -> B -> A", or null. Folders in done have no loop below them.
    private static string? FindLoop(string folder, Dictionary<string, HashSet<string>> uses, HashSet<string> done, List<string> path)
    {
        var at = path.IndexOf(folder);
        if (at >= 0)
        {
            return string.Join(" -> ", path.Skip(at).Append(folder));
        }

        if (done.Contains(folder))
        {
            return null;
        }

        path.Add(folder);
        foreach (var used in uses.TryGetValue(folder, out var set) ? set.Order(StringComparer.Ordinal) : Enumerable.Empty<string>())
        {
            var loop = FindLoop(used, uses, done, path);
            if (loop != null)
            {
                return loop;
            }
        }

        path.RemoveAt(path.Count - 1);
        done.Add(folder);
        return null;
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
