/*
 * Steps iterator-based routines without threads: Start runs a body up to its first yield at once,
 * and Advance turns each yielded value into wait state on the Routine. GameEngine.RunFrame calls
 * the fixed-step phase after each physics step, the frame phase between updates and late updates,
 * and the end-of-frame phase after the modules' late work. All three go through RunPhase, which
 * advances the routines whose wait is over. They share one list in start order, where finished
 * routines are only marked until a phase ends and sweeps them out.
 */
using System.Collections;
using RampRivals.Engine.Timing;

namespace RampRivals.Engine.Core;

/// <summary>Runs every component's timed routines and resumes each after the wait it yielded.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Routine> routines = [];
    /// <summary>
    /// Set when a listed routine finishes, so a phase sweeps only when needed; removing at once
    /// would break the loops in RunPhase and StopAll.
    /// </summary>
    private bool anyDone;

    internal RoutineScheduler(GameEngine engine) => this.engine = engine;

    /// <summary>Routines still running.</summary>
    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            // Same as a routine whose object is hidden: it never runs.
            engine.Platform.Log.Write($"routine not started: '{owner.GameObject.Name}' is inactive or destroyed");
            // Already done and never listed, so a parent that yielded this body resumes at the
            // next frame phase instead of waiting forever.
            routine.IsDone = true;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone)
            return;
        routine.IsDone = true;
        anyDone = true;
        // The awaited routine stops too, even one started separately and yielded as a Routine.
        if (routine.Child is { } child)
            Stop(child);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner && !r.IsDone)
                Stop(r);
    }

    /// <summary>Resumes routines waiting for a frame, a time, a condition or a finished child.</summary>
    internal void RunFramePhase() => RunPhase(static (r, t) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => r.SinceFrame < t.FrameCount,
        Routine.WaitKind.ScaledTime => r.SinceFrame < t.FrameCount && t.TimeSinceStart >= r.Until,
        Routine.WaitKind.RealTime => r.SinceFrame < t.FrameCount && t.UnscaledTime >= r.Until,
        Routine.WaitKind.Condition => r.SinceFrame < t.FrameCount && r.Condition!(),
        Routine.WaitKind.ChildRoutine => r.Child!.IsDone,
        _ => false,
    });

    internal void RunEndOfFramePhase() => RunPhase(static (r, _) => r.Kind == Routine.WaitKind.EndOfFrame);

    /// <summary>
    /// Runs once per physics step, so a frame with two steps can resume the same routine twice.
    /// </summary>
    internal void RunFixedStepPhase() => RunPhase(static (r, _) => r.Kind == Routine.WaitKind.FixedStep);

    private void RunPhase(Func<Routine, GameTime, bool> ready)
    {
        var time = engine.Time;
        // Routines started during this phase already ran to their first wait; they are left for later phases.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone)
                continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)
            {
                // Hiding the owner ends the routine for good; showing it again does not resume it.
                Stop(r);
                continue;
            }
            bool due;
            try
            {
                due = ready(r, time);
            }
            catch (Exception e)
            {
                // Stopped before reporting because ReportError may rethrow, and the failing
                // condition must not be tried again next frame.
                Stop(r);
                engine.ReportError(e, $"wait condition of a routine of {r.Owner}");
                continue;
            }
            if (due)
                Advance(r);
        }
        if (anyDone)
        {
            routines.RemoveAll(static r => r.IsDone);
            anyDone = false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Stop(r);
            engine.ReportError(e, $"routine of {r.Owner}");
            return;
        }
        // The body may have stopped itself while running; what it yielded is then ignored.
        if (r.IsDone)
            return;
        if (!more)
        {
            r.IsDone = true;
            anyDone = true;
            return;
        }
        var time = engine.Time;
        // A wait begun in frame 10 fails the frame phase's SinceFrame check until frame 11, even
        // for zero seconds.
        r.SinceFrame = time.FrameCount;
        r.Child = null;
        r.Condition = null;
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.ScaledTime;
                // Yielding 0.5 seconds at time 2.0 gives 2.5; the first later frame at or past
                // that resumes it.
                r.Until = time.TimeSinceStart + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.Until = time.UnscaledTime + w.Seconds;
                break;
            case WaitUntil w:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = w.Condition;
                break;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case WaitFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                break;
            case IEnumerator nested:
                r.Kind = Routine.WaitKind.ChildRoutine;
                // The child is listed after its parent, so if it ends during a frame phase the
                // parent resumes one frame later.
                r.Child = Start(r.Owner, nested);
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.ChildRoutine;
                r.Child = other;
                break;
            // Null and unrecognised values wait one frame.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
