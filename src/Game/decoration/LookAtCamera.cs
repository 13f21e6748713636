using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Decoration;

/// <summary>Faces straight away from the published camera and climbs 1 unit every frame while a camera is published.</summary>
public sealed class LookAtCamera : Component
{
    private const string CameraSlot = "main camera";

    /// <summary>The camera's scene node; the race controller publishes its player camera here when a race starts.</summary>
    public static Transform? mainCamTransform { get => SceneSingletons.Playing<Transform>(CameraSlot); set => Publish(value); }

    private static void Publish(Transform? camera)
    {
        if (camera is not null)
            SceneSingletons.Of(camera.GameObject.Scene).Set(camera, CameraSlot);
        else if (GameSession.Current is { } session)
            SceneSingletons.Of(session.Engine.Scenes.Active).Set<Transform>(null, CameraSlot);
    }

    protected override void OnUpdate()
    {
        if (SceneSingletons.In<Transform>(Scene, CameraSlot) is not { } cam)
            return;
        var position = Transform.Position;
        Transform.LookAt(2f * position - cam.Position);
        Transform.Position = position + System.Numerics.Vector3.UnitY;
    }
}
