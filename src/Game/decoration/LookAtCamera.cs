using RampRivals.Engine;

namespace RampRivals.Game.Decoration;

/// <summary>Faces straight away from the published camera and climbs 1 unit every frame while a camera is published.</summary>
public sealed class LookAtCamera : Component
{
    [ThreadStatic]
    private static Transform? camera;

    /// <summary>The camera's scene node; the race controller publishes its player camera here when a race starts.</summary>
    public static Transform? mainCamTransform
    {
        get => camera is { GameObject.IsAlive: true } ? camera : null;
        set => camera = value;
    }

    protected override void OnUpdate()
    {
        if (mainCamTransform is not { } cam)
            return;
        var position = Transform.Position;
        Transform.LookAt(2f * position - cam.Position);
        Transform.Position = position + System.Numerics.Vector3.UnitY;
    }
}
