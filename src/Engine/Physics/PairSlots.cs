using System.Reflection;
using Jitter2.Collision;

namespace RampRivals.Engine.Physics;

/// <summary>
/// Jitter keeps the broad phase's overlapping pairs in an open-addressing table of at least 16,384 slots and walks every
/// slot each step; a race has a few dozen pairs, so most of the step's collision time went into reading empty slots.
/// A new world's empty table is swapped for a small one; the table grows back by Jitter's own rule (to 16,384 slots)
/// once it is half full, so any number of pairs still works.
/// </summary>
internal static class PairSlots
{
    /// <summary>Slots of the small table: room for 512 pairs before it grows.</summary>
    public const int Small = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    private static readonly PropertyInfo? CountProperty = PairsField?.FieldType.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Swaps the tree's empty pair table for a small one; false (and nothing changed) when the table is in use or not as expected.</summary>
    public static bool Shrink(DynamicTree tree, int slots = Small)
    {
        if (PairsField?.GetValue(tree) is not { } pairs || SlotsField is null || CountProperty is null)
            return false;
        if (SlotsField.GetValue(pairs) is not Array current || CountProperty.GetValue(pairs) is not int count || count != 0)
            return false;
        if (current.Length <= slots || !int.IsPow2(slots))
            return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(SlotsField.FieldType.GetElementType()!, slots));
        return true;
    }

    /// <summary>Slots in the tree's pair table now.</summary>
    public static int Count(DynamicTree tree) => tree.HashSetInfo.TotalSize;
}
