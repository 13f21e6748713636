namespace RampRivals.Game.Content.Sounds;

/// <summary>Fixed-length circular delay: read the oldest sample, then write the newest in its place.</summary>
internal sealed class DelayLine
{
    private readonly float[] buffer;
    private int index;

    public DelayLine(int frames) => buffer = new float[Math.Max(1, frames)];

    public float Read() => buffer[index];

    public void Write(float value)
    {
        buffer[index] = value;
        index = index + 1 == buffer.Length ? 0 : index + 1;
    }
}
