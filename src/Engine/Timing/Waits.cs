namespace RampRivals.Engine.Timing;

/// <summary>Base of the things a routine can yield to wait; yielding null waits one frame.</summary>
public abstract class RoutineWait
{
}

/// <summary>Waits a number of seconds of scaled game time (a time scale of 0 holds it); 0 resumes on a later frame.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds; checked once per frame after the per-frame updates.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits for the end of the current frame, after every late update.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Waits for the next physics step to finish (with its trigger calls).</summary>
public sealed class WaitFixedStep : RoutineWait
{
    public static readonly WaitFixedStep Instance = new();
}
