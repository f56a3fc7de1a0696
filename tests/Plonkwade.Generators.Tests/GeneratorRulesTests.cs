/*
 * Compiles small source snippets in memory and checks what the component generator and the static
 * Vector3 analyzer report for them. Each theory hands its snippet to Generate or Analyze, and both
 * build the same kind of library through Compile. Generate also compiles the generated code
 * together with the snippet, while Analyze runs the analyzer alone under build settings supplied
 * by Options and Values. Nothing is shared between cases, since each call makes a compilation of
 * its own.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Plonkwade.Engine.Scenes;

namespace Plonkwade.Generators.Tests;

/// <summary>The compile-time rules: which component classes can be registered, and the static Vector3 fields a native build refuses.</summary>
public sealed class GeneratorRulesTests
{
    /// <summary>
    /// The second value is the id of the expected error, or null when the class must be registered.
    /// The nested cases turn on whether generated code in the same assembly can name the class:
    /// internal can be reached, private and protected cannot.
    /// </summary>
    public static TheoryData<string, string?> Components => new()
    {
        { "public sealed class Fine : Behaviour { private GameObject? held; public GameObject? Held => held; }", null },
        { "public sealed class Generic<T> : Behaviour { }", "PW0001" },
        { "public static class Outer { private sealed class Hidden : Behaviour { } }", "PW0002" },
        { "public class Outer { protected sealed class Hidden : Behaviour { } }", "PW0002" },
        { "public static class Outer { internal sealed class Reachable : Behaviour { } }", null },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void A_component_class_is_registered_or_refused_by_name(string source, string? refusal)
    {
        var (diagnostics, generated) = Generate(source);

        if (refusal == null)
        {
            // Only errors count, because an accepted snippet may still draw compiler warnings, as
            // the never assigned field in Fine does.
            Assert.Empty(diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error));
            Assert.Contains("ComponentTypes.Register(", generated);
        }
        else
        {
            // Exactly one diagnostic must carry the expected id; others with different ids do not
            // fail the case.
            var found = Assert.Single(diagnostics, d => d.Id == refusal);
            Assert.Equal(DiagnosticSeverity.Error, found.Severity);
        }
    }

    /// <summary>
    /// A mutable and a readonly static field are both refused. A Vector2 field, a computed property
    /// with no field behind it and an instance field all pass, and so does the first snippet again
    /// once the build is not native.
    /// </summary>
    [Theory]
    [InlineData("public static class S { public static System.Numerics.Vector3 P; }", true, true)]
    [InlineData("public static class S { public static readonly System.Numerics.Vector3 P = new(1, 2, 3); }", true, true)]
    [InlineData("public static class S { public static System.Numerics.Vector2 P; public static System.Numerics.Vector3 Q => default; }", true, false)]
    [InlineData("public sealed class S { public System.Numerics.Vector3 P; }", true, false)]
    [InlineData("public static class S { public static System.Numerics.Vector3 P; }", false, false)]
    public void A_static_vector3_field_is_refused_in_natively_compiled_code_only(string source, bool native, bool refused)
    {
        var diagnostics = Analyze(source, native);

        Assert.Equal(refused, diagnostics.Any(d => d.Id == "PW0003" && d.Severity == DiagnosticSeverity.Error));
    }

    /// <summary>
    /// The snippet is put after a using line and a file-scoped namespace, so it holds type
    /// declarations only. References come from the assemblies loaded so far that have a file on
    /// disk; the engine's is appended by name, since it might not be loaded yet.
    /// </summary>
    private static CSharpCompilation Compile(string source)
        => CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText("using Plonkwade.Engine.Scenes;\nnamespace Probe;\n" + source, new CSharpParseOptions(LanguageVersion.Latest))],
            AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && a.Location.Length > 0).Select(a => MetadataReference.CreateFromFile(a.Location))
                .Append(MetadataReference.CreateFromFile(typeof(Behaviour).Assembly.Location)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    private static (ImmutableArray<Diagnostic> Diagnostics, string Generated) Generate(string source)
    {
        // The out diagnostics are the generator's own; compiler errors show up only in the updated
        // compilation, which is why both are joined below.
        var driver = CSharpGeneratorDriver.Create(new ComponentTypesGenerator()).RunGeneratorsAndUpdateCompilation(Compile(source), out var output, out var diagnostics);
        var generated = string.Concat(driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()));
        // The registration must compile with the class it registers.
        return (diagnostics.AddRange(output.GetDiagnostics()), generated);
    }

    private static ImmutableArray<Diagnostic> Analyze(string source, bool native)
    {
        // For a build that is not native the property is absent altogether, not set to false.
        var options = new Options(native ? new Dictionary<string, string> { ["build_property.IsAotCompatible"] = "true" } : []);
        var analyzed = Compile(source).WithAnalyzers([new StaticVector3Analyzer()], new AnalyzerOptions([], options));
        // Returns the analyzer's diagnostics only, so a compile error in a snippet would not show
        // here.
        return analyzed.GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    private sealed class Options(Dictionary<string, string> global) : AnalyzerConfigOptionsProvider
    {
        /// <summary>
        /// The build property is visible only through the global options; the lookups by syntax
        /// tree or additional file give empty sets.
        /// </summary>
        public override AnalyzerConfigOptions GlobalOptions { get; } = new Values(global);

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => new Values([]);

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => new Values([]);
    }

    private sealed class Values(Dictionary<string, string> values) : AnalyzerConfigOptions
    {
        public override bool TryGetValue(string key, out string value) => values.TryGetValue(key, out value!);
    }
}
