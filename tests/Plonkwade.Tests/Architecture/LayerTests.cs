/*
 * Checks dependencies in two ways, through the reference lists of the compiled assemblies and
 * through the text of the source files, which are found by walking up from the test output to the
 * solution's folder.
 */
using System.Reflection;

namespace Plonkwade.Tests.Architecture;

/// <summary>The engine and the game never reach Raylib: only the desktop program draws and plays.</summary>
public sealed class LayerTests
{
    public static TheoryData<string> Layers => new() { "Plonkwade.Engine", "Plonkwade.Game" };

    [Theory]
    [MemberData(nameof(Layers))]
    public void The_layer_is_built_without_raylib(string layer)
    {
        var assembly = Assembly.Load(layer);

        // The compiler records only references that code uses, so a package merely listed in the
        // project passes here and is left to the text search. Matching part of the name also
        // catches "Raylib-cs".
        var raylib = assembly.GetReferencedAssemblies().Where(a => a.Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(raylib);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void No_source_or_project_file_of_the_layer_names_raylib(string layer)
    {
        var folder = Path.Combine(RepositoryRoot(), "src", layer);
        // Separators on both sides make only whole folder names match: "obj" is skipped, "Objects"
        // is still read. Even a comment naming the library counts as an offence.
        var offenders = Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.OrdinalIgnoreCase))
            .ToList();

        Assert.True(Directory.Exists(folder), folder);
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_engine_knows_nothing_of_the_game()
    {
        var engine = Assembly.Load("Plonkwade.Engine");

        Assert.DoesNotContain(engine.GetReferencedAssemblies(), a => a.Name == "Plonkwade.Game");
    }

    private static string RepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root (Plonkwade.sln) was not found above " + AppContext.BaseDirectory);
    }
}
