namespace Plonkwade.Engine.UI;

/// <summary>A font's horizontal metrics: all that laying out a text needs to know of it.</summary>
public interface IGlyphAdvances
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    float Advance(int codepoint, float size);
}
