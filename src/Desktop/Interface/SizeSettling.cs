namespace RampRivals.Desktop.Interface;

/// <summary>
/// Tells a text size that stays from one that passes: text growing or shrinking asks for a new pixel size every frame,
/// and rasterising each would stall those frames and fill memory with fonts used once. A size settles once it has been
/// asked for in <see cref="Frames"/> frames running.
/// </summary>
internal sealed class SizeSettling
{
    public const int Frames = 3;

    private readonly Dictionary<(int Size, bool Bold), (long First, long Last)> asked = [];
    private long frame;

    public void NextFrame()
    {
        frame++;
        // Sizes not asked for lately start again; this keeps the table to the sizes in use.
        if (frame % 600 == 0)
            foreach (var key in asked.Where(a => a.Value.Last < frame - 1).Select(a => a.Key).ToList())
                asked.Remove(key);
    }

    /// <summary>Notes that a size is asked for this frame; true once it has been in each of the last <see cref="Frames"/> frames.</summary>
    public bool Ask(int size, bool bold)
    {
        var key = (size, bold);
        var run = asked.TryGetValue(key, out var seen) && seen.Last >= frame - 1 ? (seen.First, frame) : (frame, frame);
        asked[key] = run;
        return run.Item2 - run.Item1 + 1 >= Frames;
    }
}
