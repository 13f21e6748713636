using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Decoration;

/// <summary>
/// An orbit camera: the mouse turns it about <see cref="_target"/> (tilt held within <see cref="_rotationXMinMax"/> degrees),
/// its angles follow with critically damped smoothing, and it sits <see cref="_distanceFromTarget"/> behind the target along
/// its own forward axis and 1 unit up along its own up axis.
/// </summary>
public sealed class MoveAroundObject : Component
{
    public float _mouseSensitivity = 3f;
    public float _rotationY;
    public float _rotationX;
    public Transform? _target;
    public float _distanceFromTarget = 3f;
    public Vector3 _currentRotation;
    public Vector3 _smoothVelocity = Vector3.Zero;
    public float _smoothTime = 0.2f;

    /// <summary>Least and most tilt in degrees.</summary>
    public Vector2 _rotationXMinMax = new(-40f, 40f);

    protected override void OnUpdate()
    {
        var input = InputState.For(Engine);
        _rotationY += input.GetAxis("Mouse X") * _mouseSensitivity;
        _rotationX += input.GetAxis("Mouse Y") * _mouseSensitivity;
        _rotationX = Math.Clamp(_rotationX, _rotationXMinMax.X, _rotationXMinMax.Y);
        var next = new Vector3(_rotationX, _rotationY, 0f);
        _currentRotation = SmoothDamp(_currentRotation, next, ref _smoothVelocity, _smoothTime, Time.DeltaTime);
        Transform.LocalEulerAngles = _currentRotation;
        if (_target is { GameObject.IsAlive: true } target)
            Transform.Position = target.Position - Transform.Forward * _distanceFromTarget + Transform.Up;
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that settles in about
    /// <paramref name="smoothTime"/> seconds, never overshooting; <paramref name="velocity"/> carries the motion between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A close fit of e^-x that stays stable for large steps.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Arriving, not passing: a step that would cross the target stops on it.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
