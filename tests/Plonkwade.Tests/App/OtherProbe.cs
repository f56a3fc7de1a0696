namespace Plonkwade.Tests.App;

/// <summary>A behaviour class that the script test scene never contains.</summary>
public sealed class OtherProbe : Behaviour
{
    /// <summary>A handler that must never run.</summary>
    public void Hit() => ScriptProbe.Log.Add("other Hit");
}
