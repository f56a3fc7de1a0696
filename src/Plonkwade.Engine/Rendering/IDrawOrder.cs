namespace Plonkwade.Engine.Rendering;

/// <summary>Something the world draws in order: higher orders later, over lower ones.</summary>
public interface IDrawOrder
{
    /// <summary>Higher orders draw later, over lower ones.</summary>
    int SortingOrder { get; }
}
