/*
 * Looks up the shape that owns each proxy, then rejects the pair if either is a trigger or their
 * keys are in the ignored set, which trigger overlap tests also consult.
 */
using Jitter2.Collision;

namespace RampRivals.Engine.Physics;

/// <summary>Keeps trigger volumes and ignored pairs out of collision response, before any contact is computed.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;
    /// <summary>
    /// Holds keys, not shapes, so an entry outlives a removed shape and applies to a replacement
    /// given the same key.
    /// </summary>
    private readonly HashSet<long> ignored = [];

    public PairFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = world.OwnerOf(proxyA);
        var b = world.OwnerOf(proxyB);
        if (a is null || b is null)
            return true;
        if (a.IsTrigger || b.IsTrigger)
            return false;
        return ignored.Count == 0 || !ignored.Contains(PairKey(a.Key, b.Key));
    }

    public bool IsIgnored(int keyA, int keyB) => ignored.Contains(PairKey(keyA, keyB));

    public void SetIgnored(int keyA, int keyB, bool ignore)
    {
        if (ignore)
            ignored.Add(PairKey(keyA, keyB));
        else
            ignored.Remove(PairKey(keyA, keyB));
    }

    /// <summary>
    /// The smaller key takes the high half, so (5, 3) and (3, 5) both give 3 &lt;&lt; 32 | 5; the
    /// uint cast stops a negative low key from sign-extending over the high half.
    /// </summary>
    private static long PairKey(int a, int b) =>
        a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
