namespace Plonkwade.Engine.Physics;

/// <summary>One notification waiting to be delivered to the behaviours on <see cref="Self"/>'s object.</summary>
internal readonly record struct TouchEvent(Collider Self, Collider Other, TouchKind Kind);
