namespace RampRivals.Engine.Physics;

/// <summary>An overlap of a trigger volume with another shape that started (entered) or ended in the last step.</summary>
public readonly record struct TriggerEvent(PhysicsShape Trigger, PhysicsShape Other, bool Entered);
