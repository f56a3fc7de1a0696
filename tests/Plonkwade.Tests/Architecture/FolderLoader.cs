using System.Reflection;
using Microsoft.CodeAnalysis;

namespace Plonkwade.Tests.Architecture;

/// <summary>Loads a generator's assembly from its file; its own dependencies sit in the same folder.</summary>
internal sealed class FolderLoader : IAnalyzerAssemblyLoader
{
    public void AddDependencyLocation(string fullPath)
    {
    }

    public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
}
