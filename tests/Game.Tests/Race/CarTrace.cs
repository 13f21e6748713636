using System.Collections;
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Tests.Race;

/// <summary>
/// A car's pose and velocity: after each frame's routines; at each physics step before the step runs (after the
/// components made before this one had their turn); and right after each step. Steps counts the steps done so far.
/// </summary>
public sealed class CarTrace : Component
{
    public readonly record struct Sample(int Frame, long Steps, Vector3 Position, Vector3 Velocity, Quaternion Rotation)
    {
        public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    }

    public Rigidbody? Body { get; set; }

    public List<Sample> Samples { get; } = [];

    public List<Sample> BeforeSteps { get; } = [];

    public List<Sample> AfterSteps { get; } = [];

    /// <summary>What code moved the car along x between the end of the last step and the start of this one, for each step seen on both sides.</summary>
    public IEnumerable<(long Step, float Dx)> PutOnXBeforeSteps() =>
        BeforeSteps.Join(AfterSteps, b => b.Steps, a => a.Steps, (b, a) => (b.Steps, b.Position.X - a.Position.X));

    protected override void OnStart() => StartRoutine(AfterEachStep());

    protected override void OnLateUpdate() => Take(Samples);

    protected override void OnFixedUpdate() => Take(BeforeSteps);

    private IEnumerator AfterEachStep()
    {
        while (true)
        {
            yield return WaitFixedStep.Instance;
            Take(AfterSteps);
        }
    }

    private void Take(List<Sample> list)
    {
        if (Body is { IsAlive: true } b)
            list.Add(new Sample(Time.FrameCount, Time.FixedStepCount, b.Position, b.Velocity, b.Rotation));
    }
}
