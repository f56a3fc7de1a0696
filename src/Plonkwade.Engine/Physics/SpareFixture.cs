using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Plonkwade.Engine.Physics;

/// <summary>A volume's solid shape kept off any body, with the placement and shape it was built from.</summary>
internal readonly record struct SpareFixture(Matrix3x2 Matrix, Vector4 Shape, AetherFixture Fixture);
