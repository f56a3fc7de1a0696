using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Plonkwade.Tests.Architecture;

/// <summary>
/// Every use one folder of a project makes of another, read by the compiler from the sources: using directives of
/// every kind (global, static, aliases, the project file's own), and every name in the code and its documentation,
/// whatever way it is written (short under a using, partly or fully qualified, through an alias, an extension
/// call, an attribute). A name counts for the folder whose namespace declares the named type or namespace.
/// </summary>
internal sealed class SourceUses
{
    // The SDK's implicit usings of a console or library project.
    private static readonly string[] ImplicitUsings =
    [
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks",
    ];

    // What the web SDK adds to them.
    private static readonly string[] WebImplicitUsings =
    [
        "System.Net.Http.Json", "Microsoft.AspNetCore.Builder", "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Http",
        "Microsoft.AspNetCore.Routing", "Microsoft.Extensions.Configuration", "Microsoft.Extensions.DependencyInjection",
        "Microsoft.Extensions.Hosting", "Microsoft.Extensions.Logging",
    ];

    // The generators of the runtime's and ASP.NET Core's reference packs that these sources lean on.
    private static readonly Lazy<ISourceGenerator[]> RuntimeGenerators = new(() => Generators(
        ("Microsoft.NETCore.App.Ref", "Microsoft.Interop.LibraryImportGenerator"),
        ("Microsoft.NETCore.App.Ref", "System.Text.Json.SourceGeneration"),
        ("Microsoft.NETCore.App.Ref", "System.Text.RegularExpressions.Generator")));

    private static readonly Lazy<ISourceGenerator[]> WebGenerators = new(() => [
        .. RuntimeGenerators.Value,
        .. Generators(("Microsoft.AspNetCore.App.Ref", "Microsoft.Extensions.Logging.Generators"))]);

    // Read once per project: loading the runtime's assemblies is most of a reading's cost.
    private static readonly ConcurrentDictionary<string, Lazy<MetadataReference[]>> ReferencesOf = new(StringComparer.Ordinal);

    private readonly string rootNamespace;
    private readonly IReadOnlySet<string> apart;
    private Compilation? compilation;
    private HashSet<string> sources = new(StringComparer.Ordinal);

    private SourceUses(string rootNamespace, IReadOnlySet<string> apart)
    {
        this.rootNamespace = rootNamespace;
        this.apart = apart;
    }

    /// <summary>
    /// Unit -> the other units of the same project it uses. A unit is a folder ('/' separated, relative to the
    /// project; "" for the project's own folder), or a file named to stand apart from its folder.
    /// </summary>
    public Dictionary<string, HashSet<string>> Uses { get; } = new(StringComparer.Ordinal);

    /// <summary>The compiler's errors: a name it cannot bind is a use this reading cannot place.</summary>
    public ImmutableArray<Diagnostic> Errors
        => compilation!.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray();

    /// <summary>The unit a file belongs to: the file itself when it stands apart, else its folder.</summary>
    public string UnitOf(string path) => apart.Contains(path) ? path : FolderOf(path);

    /// <summary>
    /// Reads the project <paramref name="project"/> under src/ (for example "Plonkwade.Engine"), with
    /// <paramref name="planted"/> added as further files (path relative to the project -> source text) and the
    /// files in <paramref name="apart"/> read as units of their own.
    /// </summary>
    public static SourceUses Read(string project, IReadOnlyDictionary<string, string>? planted = null, IReadOnlySet<string>? apart = null)
    {
        var folder = Path.Combine(RepositoryRoot(), "src", project);
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)))
            .ToDictionary(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), File.ReadAllText, StringComparer.Ordinal);
        foreach (var (path, text) in planted ?? new Dictionary<string, string>())
        {
            files[path] = text;
        }

        var parse = new CSharpParseOptions(LanguageVersion.Preview, DocumentationMode.Parse);
        var projectFile = XDocument.Load(Path.Combine(folder, project + ".csproj"));
        var projectUsings = projectFile.Descendants("Using").Select(u => (string?)u.Attribute("Include")).OfType<string>();
        var globalUsings = string.Concat(ImplicitUsingsOf(projectFile).Concat(projectUsings).Select(n => $"global using global::{n};\n"));
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Value, parse, f.Key))
            .Append(CSharpSyntaxTree.ParseText(globalUsings, parse, project + ".csproj"))
            .ToList();

        var web = IsWeb(projectFile);
        var executable = web || projectFile.Descendants("OutputType").Any(e => e.Value.Contains("Exe", StringComparison.Ordinal));
        Compilation compilation = CSharpCompilation.Create(
            project + ".Uses",
            trees,
            ReferencesOf.GetOrAdd(project, p => new Lazy<MetadataReference[]>(() => References(p, web).ToArray())).Value,
            new CSharpCompilationOptions(
                executable ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true));

        // The runtime's generators write what the sources leave to them (JSON contexts, log messages, C library calls),
        // so that every name in the sources binds; names in the generated files themselves are not the folders' uses.
        CSharpGeneratorDriver.Create((web ? WebGenerators : RuntimeGenerators).Value, parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out compilation, out _);

        var reader = new SourceUses(project, apart ?? new HashSet<string>(StringComparer.Ordinal)) { compilation = compilation, sources = files.Keys.ToHashSet(StringComparer.Ordinal) };
        foreach (var file in files.Keys)
        {
            reader.UsesOf(reader.UnitOf(file));
        }

        foreach (var tree in trees)
        {
            var path = tree.FilePath;
            var fromProject = path.EndsWith(".csproj", StringComparison.Ordinal);
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes(descendIntoTrivia: true))
            {
                if (node is not SimpleNameSyntax name || name.IsVar || InNamespaceDeclaration(name))
                {
                    continue;
                }

                // A global using, in a file or the project file, is a use by every unit.
                var everyUnit = fromProject || name.Ancestors().OfType<UsingDirectiveSyntax>().Any(u => u.GlobalKeyword.IsKind(SyntaxKind.GlobalKeyword));
                var targets = reader.UnitsNamedBy(model, name).ToList();
                foreach (var unit in everyUnit ? reader.Uses.Keys.ToArray() : [reader.UnitOf(path)])
                {
                    reader.UsesOf(unit).UnionWith(targets.Where(t => t != unit));
                }
            }
        }

        return reader;
    }

    /// <summary>The repository's root folder, found from the test's output folder.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root (Plonkwade.sln) was not found above " + AppContext.BaseDirectory);
    }

    private static bool IsBuildOutput(string relative)
        => relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string FolderOf(string path)
    {
        var at = path.LastIndexOf('/');
        return at < 0 ? string.Empty : path[..at];
    }

    // The generators in the named assemblies of the newest version of each reference pack beside the running runtime.
    private static ISourceGenerator[] Generators(params (string Pack, string Assembly)[] wanted)
    {
        var loader = new FolderLoader();
        return wanted.SelectMany(w =>
        {
            var versions = Directory.GetDirectories(Path.Combine(DotnetRoot(), "packs", w.Pack)).OrderBy(v => Version.Parse(Path.GetFileName(v)));
            var path = Path.Combine(versions.Last(), "analyzers", "dotnet", "cs", w.Assembly + ".dll");
            Assert.True(File.Exists(path), $"the generator {path} was not found");
            return new Microsoft.CodeAnalysis.Diagnostics.AnalyzerFileReference(path, loader).GetGenerators(LanguageNames.CSharp);
        }).ToArray();
    }

    // shared/Microsoft.NETCore.App/<version>/ of the running runtime -> the dotnet folder.
    private static string DotnetRoot()
        => new DirectoryInfo(Path.GetDirectoryName(typeof(object).Assembly.Location)!).Parent!.Parent!.Parent!.FullName;

    private static bool IsWeb(XDocument projectFile) => (string?)projectFile.Root!.Attribute("Sdk") == "Microsoft.NET.Sdk.Web";

    private static IEnumerable<string> ImplicitUsingsOf(XDocument projectFile)
    {
        var setting = projectFile.Descendants("ImplicitUsings").Select(e => e.Value.Trim()).LastOrDefault();
        if (setting is "disable" or "false")
        {
            return [];
        }

        return IsWeb(projectFile) ? ImplicitUsings.Concat(WebImplicitUsings) : ImplicitUsings;
    }

    // The runtime's own assemblies (and ASP.NET Core's for a web project) and the built assemblies of the projects
    // and packages the project uses: those the tests were built with, then the rest of the project's own build output
    // (built before the tests, in the same configuration). The compiler the generators run in comes with the tests.
    private static IEnumerable<MetadataReference> References(string project, bool web)
    {
        var output = Path.GetFullPath(AppContext.BaseDirectory);
        var runtime = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(f => !Path.GetFullPath(f).StartsWith(output, StringComparison.Ordinal))
            .ToList();
        if (web)
        {
            // ASP.NET Core's framework of the same version as the runtime's own.
            var version = Path.GetFileName(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
            var asp = Path.Combine(DotnetRoot(), "shared", "Microsoft.AspNetCore.App", version);
            Assert.True(Directory.Exists(asp), $"ASP.NET Core's assemblies were not found at {asp}");
            runtime.AddRange(Directory.GetFiles(asp, "*.dll"));
        }

        var taken = new HashSet<string>(runtime.Select(Path.GetFileName).OfType<string>(), StringComparer.OrdinalIgnoreCase);
        var built = Directory.GetFiles(output, "*.dll")
            .Where(f => Path.GetFileNameWithoutExtension(f) is var n
                && (n.StartsWith("Plonkwade.", StringComparison.Ordinal) || n.StartsWith("Aether.", StringComparison.Ordinal) || n == "System.IO.Hashing"
                    || n.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal))
                && n is not ("Plonkwade.Tests" or "Plonkwade.Generators") && n != project)
            .ToList();
        taken.UnionWith(built.Select(Path.GetFileName).OfType<string>());
        var configuration = new DirectoryInfo(output).Parent!.Name; // bin/<configuration>/net10.0
        var own = Path.Combine(RepositoryRoot(), "src", project, "bin", configuration, "net10.0");
        var more = Directory.Exists(own)
            ? Directory.GetFiles(own, "*.dll").Where(f => Path.GetFileNameWithoutExtension(f) != project && taken.Add(Path.GetFileName(f)))
            : [];
        return runtime.Concat(built).Concat(more).Select(f => MetadataReference.CreateFromFile(f));
    }

    private HashSet<string> UsesOf(string unit)
        => Uses.TryGetValue(unit, out var set) ? set : Uses[unit] = new HashSet<string>(StringComparer.Ordinal);

    // The units of this project that declare what the name binds to (or might, when it is ambiguous): the files of
    // a type or member, the folder of a namespace.
    private IEnumerable<string> UnitsNamedBy(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbols = info.Symbol is { } one ? [one] : info.CandidateSymbols;
        if (symbols.IsEmpty && model.GetAliasInfo(name) is { } alias)
        {
            symbols = [alias.Target];
        }

        foreach (var symbol in symbols)
        {
            var target = symbol is IAliasSymbol alias2 ? alias2.Target : symbol;
            if (target is INamespaceSymbol space)
            {
                // Plonkwade.Engine in Plonkwade.Engine.Physics.Collider is only the way to the folder named next.
                if (!IsQualifier(name) && space.Locations.Any(l => l.IsInSource) && FolderOfNamespace(space.ToDisplayString()) is { } folder)
                {
                    yield return folder;
                }

                continue;
            }

            var declared = Outermost(target);
            if (declared.ContainingNamespace is not { } home || FolderOfNamespace(home.ToDisplayString()) is null)
            {
                continue;
            }

            // Generated files (a partial type's other half) belong to no folder.
            foreach (var location in declared.Locations.Where(l => l.IsInSource && sources.Contains(l.SourceTree!.FilePath)))
            {
                yield return UnitOf(location.SourceTree!.FilePath);
            }
        }
    }

    private static bool InNamespaceDeclaration(SyntaxNode name)
    {
        var top = name;
        while (top.Parent is QualifiedNameSyntax)
        {
            top = top.Parent;
        }

        return top.Parent is BaseNamespaceDeclarationSyntax;
    }

    // Whether the name (with what qualifies it) only leads on to a further name: Plonkwade.Engine in Plonkwade.Engine.Physics.
    private static bool IsQualifier(SimpleNameSyntax name)
    {
        SyntaxNode whole = name.Parent switch
        {
            QualifiedNameSyntax q when q.Right == name => q,
            MemberAccessExpressionSyntax m when m.Name == name => m,
            AliasQualifiedNameSyntax a => a,
            _ => name,
        };
        return whole.Parent is QualifiedNameSyntax outer && outer.Left == whole
            || whole.Parent is MemberAccessExpressionSyntax access && access.Expression == whole;
    }

    // A member's or a nested type's outermost containing type (or the symbol itself).
    private static ISymbol Outermost(ISymbol symbol)
    {
        var at = symbol is IMethodSymbol { ReducedFrom: { } ext } ? ext : symbol.OriginalDefinition;
        while (at.ContainingType is { } type)
        {
            at = type;
        }

        return at;
    }

    private string? FolderOfNamespace(string space)
        => space == rootNamespace ? string.Empty
            : space.StartsWith(rootNamespace + ".", StringComparison.Ordinal) ? space[(rootNamespace.Length + 1)..].Replace('.', '/')
            : null;
}
