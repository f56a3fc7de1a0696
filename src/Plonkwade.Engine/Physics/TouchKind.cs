namespace Plonkwade.Engine.Physics;

/// <summary>The notification a touch event turns into.</summary>
internal enum TouchKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
