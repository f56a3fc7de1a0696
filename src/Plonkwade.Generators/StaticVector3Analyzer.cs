using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Plonkwade.Generators;

/// <summary>
/// Refuses static fields of type <c>System.Numerics.Vector3</c>. The native compiler of this runtime
/// (10.0.12) miscompiles stores of the 12-byte vector into a static: either the build stops with
/// "Code generation failed" or, worse, the program writes to protected memory and dies. A value kept in
/// a field of an object is compiled correctly, so such a value lives in an object behind a static property.
/// Only code that is compiled natively is held to it: the projects that set <c>IsAotCompatible</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class StaticVector3Analyzer : DiagnosticAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = new(
        "PW0003", "Static Vector3 field", "The static field {0} is a Vector3, which the native compiler stores wrongly; keep the value in a field of an object",
        "Plonkwade", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <inheritdoc/>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    /// <inheritdoc/>
    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze | GeneratedCodeAnalysisFlags.ReportDiagnostics);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            if (start.Options.AnalyzerConfigOptionsProvider.GlobalOptions.TryGetValue("build_property.IsAotCompatible", out var native)
                && string.Equals(native, "true", System.StringComparison.OrdinalIgnoreCase))
            {
                start.RegisterSymbolAction(Check, SymbolKind.Field);
            }
        });
    }

    private static void Check(SymbolAnalysisContext context)
    {
        var field = (IFieldSymbol)context.Symbol;
        if (field.IsStatic && field.Type is INamedTypeSymbol { Name: "Vector3", ContainingNamespace: { Name: "Numerics", ContainingNamespace: { Name: "System", ContainingNamespace.IsGlobalNamespace: true } } })
        {
            context.ReportDiagnostic(Diagnostic.Create(Rule, field.Locations[0], field.ToDisplayString()));
        }
    }
}
