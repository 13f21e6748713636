using System.Collections;

namespace RampRivals.Engine.Core;

/// <summary>A running timed routine: an iterator resumed by the engine after each wait it yields.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }
    internal WaitKind Kind { get; set; }
    internal float Until { get; set; }
    internal int SinceFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Child { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        Condition,
        EndOfFrame,
        FixedStep,
        ChildRoutine,
    }
}
