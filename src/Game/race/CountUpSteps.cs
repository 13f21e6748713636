namespace RampRivals.Game.Race;

/// <summary>The values a result-panel number shows while it counts up: jumps of the step size, then single steps, ending exactly at the total.</summary>
public static class CountUpSteps
{
    public static IEnumerable<int> Of(int total, int jump)
    {
        if (jump <= 0)
            jump = 1;
        var rest = total % jump;
        var remaining = total;
        var shown = 0;
        while (true)
        {
            if (remaining > rest)
            {
                remaining -= jump;
                shown += jump;
            }
            else if (remaining >= 1)
            {
                remaining--;
                shown++;
            }
            else
            {
                yield break;
            }
            yield return shown;
        }
    }
}
