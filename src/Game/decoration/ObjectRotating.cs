using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Decoration;

/// <summary>Each physics step turns its object by <see cref="speed"/> degrees about the first own axis (x, y, z) whose <see cref="direction"/> component is not 0, in that component's sign.</summary>
public sealed class ObjectRotating : Component
{
    public Vector3 direction;
    public float speed;

    protected override void OnFixedUpdate()
    {
        if (direction.X != 0f)
            Transform.Rotate(Vector3.UnitX, MathF.Sign(direction.X) * speed, Space.Self);
        else if (direction.Y != 0f)
            Transform.Rotate(Vector3.UnitY, MathF.Sign(direction.Y) * speed, Space.Self);
        else if (direction.Z != 0f)
            Transform.Rotate(Vector3.UnitZ, MathF.Sign(direction.Z) * speed, Space.Self);
    }
}
