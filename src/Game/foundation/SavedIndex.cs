using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Game.Foundation;

/// <summary>Reads a saved list index safely: a value outside the list falls back to 0, logged once per run, so a bad save never crashes a race.</summary>
public static class SavedIndex
{
    /// <summary>The saved index under <paramref name="key"/> (or <paramref name="defaultValue"/>), or 0 when it is outside 0..count-1.</summary>
    public static int Read(ISaveStore store, string key, int count, DebugLog log, int defaultValue = 0)
    {
        var value = store.GetInt(key, defaultValue);
        return InRange(value, count, key, log);
    }

    /// <summary>The index, or 0 when it is outside 0..count-1 (logged under <paramref name="what"/>).</summary>
    public static int InRange(int value, int count, string what, DebugLog log)
    {
        if (value >= 0 && value < count)
            return value;
        // Once per run: the value stays bad until something saves a new one, and every race start and brake press reads it.
        log.WriteOnce($"saved {what} = {value} is outside 0..{count - 1}; using 0");
        return 0;
    }
}
