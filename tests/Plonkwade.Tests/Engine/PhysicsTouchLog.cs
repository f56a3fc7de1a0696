namespace Plonkwade.Tests.Engine;

/// <summary>Records every touch notification its object receives as "Kind tag", in order.</summary>
internal sealed class PhysicsTouchLog : TouchBehaviour
{
    public readonly List<string> Events = new();

    /// <summary>Runs inside a trigger start, to show what a handler may do there.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("TriggerEnter " + other.Tag);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Tag);

    protected internal override void OnCollisionEnter(Collider other) => Events.Add("CollisionEnter " + other.Tag);

    protected internal override void OnCollisionExit(Collider other) => Events.Add("CollisionExit " + other.Tag);
}
