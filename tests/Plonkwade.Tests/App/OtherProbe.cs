namespace Plonkwade.Tests.App;

/// <summary>A behaviour class that the script test scene never contains.</summary>
public sealed class OtherProbe : Behaviour
{
    /// <summary>A handler that must never run.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "input scripts call handlers on a behaviour of the scene")]
    public void Hit() => ScriptProbe.Log.Add("other Hit");
}
