namespace Plonkwade.Tests.Architecture;

/// <summary>
/// The folders of the game and of the engine: every use one makes of another (read by the compiler, however it is
/// written) runs one way, from a layer to the layers below it.
/// </summary>
public sealed class FolderTests
{
    // The engine's layers, lowest first: a unit may use only units of the layers below its own. The frame loop at
    // the root runs everything, while the root's other files are the kit all layers share, so it stands apart.
    private const string FrameLoop = "EngineLoop.cs";

    private static readonly string[][] EngineLayers =
    [
        ["", "Platform"], // the shared kit (colour, deterministic maths, random draws); device, input and settings
        ["Timing"], // frame time and timed sequences
        ["Scenes"], // objects, components, behaviours, scenes
        ["Physics", "Rendering", "Audio"],
        ["UI", "Particles"],
        ["Animation"],
        [FrameLoop],
    ];

    // The game's layers, lowest first: each top-level folder is a layer, and a folder below it may use only the
    // layers below its own. Within a layer no two folders use each other, round any loop.
    private static readonly string[][] GameLayers =
    [
        ["Platform"], // the desktop's pieces: native calls, profile files, settings store, games service, sharing
        ["Rules"], // the game's rules: the shared kit, the run controller, cars, frog, HUD, menus, services
        ["Media"], // the art and sound made in code, over the rules' cars, frog and sound services
        ["Content"], // the scene builders
        ["Host"], // the host of window and headless runs, the bot and the replay verifier
    ];

    private static readonly Lazy<SourceUses> Game = new(() => SourceUses.Read("Plonkwade.Game"));

    private static readonly Lazy<SourceUses> Engine = new(() => ReadEngine());

    [Fact]
    public void Every_name_in_both_projects_is_bound_so_no_use_goes_uncounted()
    {
        Assert.Empty(Game.Value.Errors.Select(d => d.ToString()));
        Assert.Empty(Engine.Value.Errors.Select(d => d.ToString()));
    }

    [Fact]
    public void The_engine_s_folders_use_only_the_layers_below_their_own()
    {
        var uses = Engine.Value.Uses;

        Assert.Equal(EngineLayers.SelectMany(l => l).Order(StringComparer.Ordinal), uses.Keys.Order(StringComparer.Ordinal));
        Assert.Empty(LayerBreaches(Engine.Value));
    }

    [Fact]
    public void The_game_s_layers_use_only_the_layers_below_their_own()
    {
        var folders = Directory.GetDirectories(GameFolder()).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj"));

        Assert.Equal(GameLayers.SelectMany(l => l).Order(StringComparer.Ordinal), folders.Order(StringComparer.Ordinal));
        Assert.Empty(Directory.GetFiles(GameFolder(), "*.cs"));
        Assert.Empty(GameLayerBreaches(Game.Value));
    }

    [Fact]
    public void No_two_folders_of_the_game_use_each_other()
    {
        Assert.Empty(MutualUses(Game.Value.Uses));
    }

    public static TheoryData<string> OtherProjects => new() { "Plonkwade", "Plonkwade.Server", "Plonkwade.Generators" };

    [Theory]
    [MemberData(nameof(OtherProjects))]
    public void No_two_folders_of_the_program_the_server_or_the_generators_use_each_other(string project)
    {
        var read = SourceUses.Read(project);

        Assert.Empty(read.Errors.Select(d => d.ToString()));
        Assert.Empty(MutualUses(read.Uses));
        Assert.Null(FirstLoop(read.Uses));
    }

    // Pairs of units that use each other, as "A <-> B".
    internal static List<string> MutualUses(Dictionary<string, HashSet<string>> uses)
        => uses
            .SelectMany(a => a.Value.Where(b => string.CompareOrdinal(a.Key, b) < 0 && uses.TryGetValue(b, out var back) && back.Contains(a.Key))
                .Select(b => $"{a.Key} <-> {b}"))
            .Order(StringComparer.Ordinal)
            .ToList();

    // Every use of a unit in the same or a higher layer of the engine, as "A -> B".
    internal static List<string> LayerBreaches(SourceUses read) => Breaches(read.Uses, EngineLayers, unit => unit, sameLayer: true);

    // Every use of a folder in a higher layer of the game, as "A -> B"; a use within a layer is the mutual-use test's.
    internal static List<string> GameLayerBreaches(SourceUses read)
        => Breaches(read.Uses, GameLayers, unit => unit.Split('/')[0], sameLayer: false);

    // The uses from a unit to one of a higher layer (or of its own, when sameLayer); a unit outside the table counts as the top.
    private static List<string> Breaches(Dictionary<string, HashSet<string>> uses, string[][] layers, Func<string, string> entryOf, bool sameLayer)
    {
        var layer = layers.SelectMany((units, i) => units.Select(u => (u, i))).ToDictionary(p => p.u, p => p.i, StringComparer.Ordinal);
        int LayerOf(string unit) => layer.TryGetValue(entryOf(unit), out var i) ? i : layers.Length;
        return uses
            .SelectMany(a => a.Value.Where(b => LayerOf(b) > LayerOf(a.Key) || (sameLayer && LayerOf(b) == LayerOf(a.Key))).Select(b => $"{a.Key} -> {b}"))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    internal static SourceUses ReadEngine(IReadOnlyDictionary<string, string>? planted = null)
        => SourceUses.Read("Plonkwade.Engine", planted, new HashSet<string>(StringComparer.Ordinal) { FrameLoop });

    [Fact]
    public void The_folders_of_the_game_read_as_layers_with_no_loop_of_uses()
    {
        // Folders that do not use each other can still meet round a longer loop, such as Core -> Hud -> Cars -> Core.
        Assert.Null(FirstLoop(Game.Value.Uses));
    }

    // The first loop of uses met, as "A -> B -> A", or null.
    private static string? FirstLoop(Dictionary<string, HashSet<string>> uses)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        return uses.Keys.Order(StringComparer.Ordinal).Select(folder => FindLoop(folder, uses, done, path)).FirstOrDefault(l => l != null);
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
        var uses = Game.Value.Uses;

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

    private static string GameFolder() => Path.Combine(SourceUses.RepositoryRoot(), "src", "Plonkwade.Game");
}
