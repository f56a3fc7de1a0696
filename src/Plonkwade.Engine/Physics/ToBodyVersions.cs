using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Physics;

/// <summary>The transform versions a volume's matrix into its body's frame was worked out from, held inline.</summary>
[InlineArray(4)]
internal struct ToBodyVersions
{
    private int first;
}
