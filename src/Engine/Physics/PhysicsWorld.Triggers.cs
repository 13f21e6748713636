using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RampRivals.Engine.Physics;

// Trigger overlaps: after each step, every shape on a moving body is tested against the triggers around it
// (and moving triggers against everything), exactly, at the poses the step ended with.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<long> sortedKeys = [];
    private readonly List<TriggerEvent> triggerEvents = [];
    private Dictionary<long, (PhysicsShape Trigger, PhysicsShape Other)> overlaps = [];
    private Dictionary<long, (PhysicsShape Trigger, PhysicsShape Other)> lastOverlaps = [];

    /// <summary>
    /// The trigger overlaps that ended and started in the last step: all ends first, then all starts, each ordered by the
    /// trigger's key and then the other shape's key. A removed shape's overlaps end at the step after its removal.
    /// Overlaps between two static bodies are not looked for.
    /// </summary>
    public IReadOnlyList<TriggerEvent> TriggerEvents => triggerEvents;

    /// <summary>Every trigger overlap that holds now, as (trigger, other) pairs, ordered like <see cref="TriggerEvents"/>.</summary>
    public IEnumerable<(PhysicsShape Trigger, PhysicsShape Other)> Overlaps =>
        overlaps.OrderBy(p => p.Key).Select(p => p.Value);

    private void UpdateTriggers()
    {
        (overlaps, lastOverlaps) = (lastOverlaps, overlaps);
        overlaps.Clear();
        foreach (var body in CollectionsMarshal.AsSpan(moving))
            FindOverlaps(body);

        triggerEvents.Clear();
        AddEvents(lastOverlaps, overlaps, entered: false);
        AddEvents(overlaps, lastOverlaps, entered: true);
    }

    private void FindOverlaps(PhysicsBody body)
    {
        var rb = body.Jitter;
        var orientation = rb.Orientation;
        var position = rb.Position;
        foreach (var shape in CollectionsMarshal.AsSpan(body.ShapeList))
        {
            foreach (var part in shape.Parts)
            {
                part.CalculateBoundingBox(orientation, position, out var box);
                candidates.Clear();
                world.DynamicTree.Query(candidates, box);
                foreach (var candidate in CollectionsMarshal.AsSpan(candidates))
                {
                    // Track triangles are never triggers: most candidates of a solid shape are the road under it.
                    if (!shape.IsTrigger && candidate is TriangleShape)
                        continue;
                    if (candidate is not RigidBodyShape otherPart || OwnerOf(otherPart) is not { } other)
                        continue;
                    var otherBody = other.Body;
                    if (otherBody == body || !(shape.IsTrigger || other.IsTrigger))
                        continue;
                    // Two moving bodies meet once: from the older body's side.
                    if (otherBody.Kind != BodyKind.Static && otherBody.Id < body.Id)
                        continue;
                    var (trigger, touching) = shape.IsTrigger && (!other.IsTrigger || shape.Key < other.Key) ? (shape, other) : (other, shape);
                    var key = ((long)trigger.Key << 32) | (uint)touching.Key;
                    if (overlaps.ContainsKey(key) || filter.IsIgnored(shape.Key, other.Key))
                        continue;
                    var otherRb = otherBody.Jitter;
                    var otherOrientation = otherRb.Orientation;
                    var otherPosition = otherRb.Position;
                    if (NarrowPhase.Overlap(part, otherPart, orientation, otherOrientation, position, otherPosition))
                        overlaps[key] = (trigger, touching);
                }
            }
        }
    }

    private void AddEvents(
        Dictionary<long, (PhysicsShape Trigger, PhysicsShape Other)> from,
        Dictionary<long, (PhysicsShape Trigger, PhysicsShape Other)> notIn,
        bool entered)
    {
        sortedKeys.Clear();
        foreach (var key in from.Keys)
            if (!notIn.ContainsKey(key))
                sortedKeys.Add(key);
        sortedKeys.Sort();
        foreach (var key in sortedKeys)
        {
            var (trigger, other) = from[key];
            triggerEvents.Add(new TriggerEvent(trigger, other, entered));
        }
    }
}
