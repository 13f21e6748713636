namespace RampRivals.Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another when every bool condition holds and, if set, the clip has
/// played to <see cref="ExitTime"/>. Switches are immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Parameter, bool Value)> conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state; null for any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Normalised clip time (1 = the end) the source state must reach first; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Lets an any-state transition restart the state it leads to; off, so a held condition does not restart it every frame.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<(string Parameter, bool Value)> Conditions => conditions;

    /// <summary>Adds a condition: the bool parameter must equal <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        conditions.Add((parameter, value));
        return this;
    }

    /// <summary>Waits until the source clip has played to a normalised time.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
