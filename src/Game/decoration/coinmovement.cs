using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Decoration;

/// <summary>
/// Flies its object at 10 units per scaled second towards the coin counter (the object tagged "cointext"): the counter's
/// position is read as a screen point (pixels across, pixels down, depth in front of the camera) and turned into a world
/// point with the main camera. An interface counter lies at depth 0, which is the camera's own position.
/// </summary>
public sealed class coinmovement : Component
{
    /// <summary>Units per scaled second.</summary>
    public const float Speed = 10f;

    private Vector3 FinalPos;
    private Vector3 worldposition;

    protected override void OnUpdate()
    {
        if (Scene.FindWithTag(GameTags.CoinCounter) is not { } counter || RenderWorld.Of(Scene).MainCamera is not { } camera)
            return;
        FinalPos = counter.GetComponent<UiRect>() is { } rect
            ? new Vector3(rect.ScreenPivot, counter.Transform.Position.Z)
            : counter.Transform.Position;
        var screen = InputState.For(Engine);
        worldposition = ScreenToWorldPoint(camera, FinalPos, screen.ScreenWidth, screen.ScreenHeight);
        Transform.Position = MoveTowards(Transform.Position, worldposition, Speed * Time.DeltaTime);
    }

    /// <summary>The world point shown at a screen pixel, <paramref name="point"/>.Z metres in front of the camera.</summary>
    public static Vector3 ScreenToWorldPoint(Camera camera, Vector3 point, int width, int height)
    {
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(point.X / width, point.Y / height), width / (float)height);
        var ahead = Vector3.Dot(direction, camera.Transform.Forward);
        return origin + direction * (point.Z / ahead);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length < 1e-6f ? to : from + gap / length * maxStep;
    }
}
