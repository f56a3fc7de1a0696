namespace Plonkwade.Game.Rules.Kit;

/// <summary>Something that shows shared values and rests until one changes: a label (see <see cref="ShownValues"/>).</summary>
public interface IShownValueWatcher
{
    /// <summary>A value it shows changed: it looks again.</summary>
    void ValueChanged();
}
