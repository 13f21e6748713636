namespace RampRivals.Engine.Core;

/// <summary>What a trigger notification carries: the other object and the collider component that touched.</summary>
public readonly record struct TriggerHit(GameObject Other, Component Collider)
{
    /// <summary>The other object's tag; reactions to triggers are decided by tags.</summary>
    public string Tag => Other.Tag;
}
