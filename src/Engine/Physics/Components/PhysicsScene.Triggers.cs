using RampRivals.Engine.Core;

namespace RampRivals.Engine.Physics;

// Delivery of trigger notifications to components.
public sealed partial class PhysicsScene
{
    private readonly List<GameObject> recipients = [];

    /// <summary>
    /// Delivers the last step's trigger notifications, right after the step: first every overlap that ended
    /// (<see cref="Component.OnTriggerExit"/>), then every one that started (<see cref="Component.OnTriggerEnter"/>);
    /// within each group by the trigger collider's creation, then the other collider's. Each notification goes to the
    /// components of the trigger's object, then of the trigger's rigidbody object (if it is another object), then of the
    /// other collider's object, then of its rigidbody object, each object once, in component order, to enabled components
    /// on active objects only. The hit names the other side: its object and its collider.
    /// A collider that is disabled, hidden or destroyed while overlapping ends its overlaps at the next step: the side that
    /// is still active gets the leave notification (its <see cref="TriggerHit.Other"/> may then be destroyed).
    /// </summary>
    private void DeliverTriggers()
    {
        foreach (var e in World.TriggerEvents)
        {
            if (e.Trigger.UserData is not Collider trigger || e.Other.UserData is not Collider other)
                continue;
            recipients.Clear();
            AddRecipients(trigger);
            var triggerSide = recipients.Count;
            AddRecipients(other);
            for (var i = 0; i < recipients.Count; i++)
            {
                var hit = i < triggerSide ? new TriggerHit(other.GameObject, other) : new TriggerHit(trigger.GameObject, trigger);
                Notify(recipients[i], hit, e.Entered);
            }
        }
    }

    private void AddRecipients(Collider c)
    {
        AddRecipient(c.GameObject);
        if (c.AttachedRigidbody is { } rb && Alive.Is(rb))
            AddRecipient(rb.GameObject);
    }

    private void AddRecipient(GameObject obj)
    {
        if (!recipients.Contains(obj))
            recipients.Add(obj);
    }

    private void Notify(GameObject obj, TriggerHit hit, bool entered)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
            return;
        foreach (var c in obj.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled || !c.IsAlive)
                continue;
            try
            {
                if (entered)
                    c.OnTriggerEnter(hit);
                else
                    c.OnTriggerExit(hit);
            }
            catch (Exception ex)
            {
                Scene.Engine.ReportError(ex, $"{(entered ? "OnTriggerEnter" : "OnTriggerExit")} of {c}");
            }
        }
    }
}
