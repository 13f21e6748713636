using System.Numerics;

namespace RampRivals.Engine.Physics;

/// <summary>How a physics world steps: gravity, sub-steps and solver effort.</summary>
public sealed record PhysicsSettings
{
    /// <summary>Gravity in m/s².</summary>
    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    /// <summary>Solver sub-steps inside one world step; vehicles and drag run once per sub-step.</summary>
    public int Substeps { get; init; } = 2;

    /// <summary>Constraint solver iterations and velocity relaxation iterations per sub-step.</summary>
    public (int Solver, int Relaxation) SolverIterations { get; init; } = (4, 2);

    /// <summary>The settings every scene uses unless it is given others.</summary>
    public static PhysicsSettings Default { get; } = new();
}
