namespace Plonkwade.Tests.Architecture;

/// <summary>The folder tests' reading of uses, shown on planted files: a back-use is found however it is written.</summary>
public sealed class PlantedUseTests
{
    public static TheoryData<string> PlantedUses => new()
    {
        // Each names Scenes from Timing, the layer below it, in one way of writing a use.
        "namespace Plonkwade.Engine.Timing; internal static class Planted { internal static int Count(Plonkwade.Engine.Scenes.Scene s) => s.Objects.Count; }",
        "namespace Plonkwade.Engine.Timing; internal static class Planted { internal static object Make() => new Scenes.Scene(\"x\"); }",
        "namespace Plonkwade.Engine.Timing; internal static class Planted { internal static System.Type Kind => typeof(global::Plonkwade.Engine.Scenes.GameObject); }",
        "using Made = Plonkwade.Engine.Scenes.Scene;\nnamespace Plonkwade.Engine.Timing; internal static class Planted { internal static Made? Last; }",
        "using static Plonkwade.Engine.Scenes.SceneManager;\nnamespace Plonkwade.Engine.Timing; internal static class Planted { }",
        "using Plonkwade.Engine.Scenes;\nnamespace Plonkwade.Engine.Timing; internal static class Planted { }",
        "namespace Plonkwade.Engine.Timing;\n/// <summary>Kept beside <see cref=\"Scenes.Scene\"/>.</summary>\ninternal static class Planted { }",
        "namespace Plonkwade.Engine.Timing; internal static class Planted { internal static bool Running(object o) => o is Scenes.Scene { IsRunning: true }; }",
    };

    [Theory]
    [MemberData(nameof(PlantedUses))]
    public void A_planted_use_of_a_higher_layer_is_found_however_it_is_written(string planted)
    {
        var uses = FolderTests.ReadEngine(new Dictionary<string, string> { ["Timing/Planted.cs"] = planted });

        Assert.Equal(["Timing -> Scenes"], FolderTests.LayerBreaches(uses));
    }

    [Fact]
    public void A_planted_global_using_is_a_use_by_every_folder()
    {
        var uses = FolderTests.ReadEngine(new Dictionary<string, string> { ["Platform/Imports.cs"] = "global using Plonkwade.Engine.Physics;" });

        // The root's kit, then every unit of the layers up to the physics' own.
        Assert.Equal(
            [" -> Physics", "Audio -> Physics", "Platform -> Physics", "Rendering -> Physics", "Scenes -> Physics", "Timing -> Physics"],
            FolderTests.LayerBreaches(uses));
    }

    public static TheoryData<string, string, string> PlantedGameBackUses => new()
    {
        // A folder of one layer naming a folder of a layer above it, fully qualified: from the lowest to the next,
        // across two layers, and from the builders to the host at the top.
        { "Platform/Files/Planted.cs", "namespace Plonkwade.Game.Platform.Files; internal static class Planted { internal static string Board => Plonkwade.Game.Rules.Kit.GameConfig.LeaderboardId; }", "Platform/Files -> Rules/Kit" },
        { "Rules/Services/Planted.cs", "namespace Plonkwade.Game.Rules.Services; internal static class Planted { internal static System.Numerics.Vector2 Leaf => Plonkwade.Game.Content.Kit.SceneLayout.LeafIcon; }", "Rules/Services -> Content/Kit" },
        { "Content/Splash/Planted.cs", "namespace Plonkwade.Game.Content.Splash; internal static class Planted { internal static string Os => global::Plonkwade.Game.Host.App.BuildIdentity.Os; }", "Content/Splash -> Host/App" },
    };

    [Theory]
    [MemberData(nameof(PlantedGameBackUses))]
    public void A_planted_use_of_a_higher_layer_of_the_game_is_found(string path, string planted, string breach)
    {
        var uses = SourceUses.Read("Plonkwade.Game", new Dictionary<string, string> { [path] = planted });

        Assert.Equal([breach], FolderTests.GameLayerBreaches(uses));
    }

    [Fact]
    public void A_planted_fully_qualified_back_use_in_the_game_is_found()
    {
        var planted = new Dictionary<string, string>
        {
            ["Rules/Run/Planted.cs"] = "namespace Plonkwade.Game.Rules.Run; internal static class Planted { internal static float Age(Plonkwade.Game.Rules.Menus.PowerUpBurst b) => b.Age; }",
        };

        Assert.Equal(["Rules/Menus <-> Rules/Run"], FolderTests.MutualUses(SourceUses.Read("Plonkwade.Game", planted).Uses));
    }

    [Fact]
    public void A_planted_fully_qualified_back_use_in_the_server_is_found()
    {
        // The store is below the API; naming the API's JSON from it makes the two use each other.
        var planted = new Dictionary<string, string>
        {
            ["Storage/Planted.cs"] = "namespace Plonkwade.Server.Storage; internal static class Planted { internal static object Json => Plonkwade.Server.Api.ApiJson.Default; }",
        };

        var read = SourceUses.Read("Plonkwade.Server", planted);

        Assert.Empty(read.Errors.Select(d => d.ToString()));
        Assert.Equal(["Api <-> Storage"], FolderTests.MutualUses(read.Uses));
    }
}
