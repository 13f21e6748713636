using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Decoration;

/// <summary>Each frame turns its object by <see cref="speed"/> degrees about every own axis whose <see cref="direction"/> component is not 0 (sign ignored).</summary>
public sealed class RotateObject : Component
{
    public float speed;
    public Vector3 direction;

    protected override void OnUpdate()
    {
        if (direction.X != 0f)
            Transform.Rotate(Vector3.UnitX, speed, Space.Self);
        if (direction.Y != 0f)
            Transform.Rotate(Vector3.UnitY, speed, Space.Self);
        if (direction.Z != 0f)
            Transform.Rotate(Vector3.UnitZ, speed, Space.Self);
    }
}
