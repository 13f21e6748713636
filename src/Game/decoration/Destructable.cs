using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Decoration;

/// <summary>
/// Breaks when clicked or tapped: the main camera's ray through the press point must meet this object's collider first.
/// A copy of <see cref="destroyedVersion"/> takes its place and pose, and the object is removed. Presses on the interface
/// are left to the interface.
/// </summary>
public sealed class Destructable : Component
{
    /// <summary>The broken version put in its place.</summary>
    public Prefab? destroyedVersion;

    private bool struck;

    protected override void OnUpdate()
    {
        var input = InputState.For(Engine);
        struck = input.GetMouseButtonDown(MouseButton.Left) && IsUnder(input);
    }

    // Breaking waits for the late update: a crate removed at once would let the same tap's ray reach the one behind it.
    protected override void OnLateUpdate()
    {
        if (!struck)
            return;
        struck = false;
        if (destroyedVersion is not null)
            Scene.Instantiate(destroyedVersion, Transform.Position, Transform.Rotation);
        Scene.Destroy(GameObject);
    }

    private bool IsUnder(InputState input)
    {
        if (RenderWorld.Of(Scene).MainCamera is not { } camera || input.ScreenWidth <= 0 || input.ScreenHeight <= 0)
            return false;
        var pointer = input.MousePosition;
        if (InterfaceSystem.For(Engine).HitTest(pointer) is not null)
            return false;
        var viewport = new Vector2(pointer.X / input.ScreenWidth, pointer.Y / input.ScreenHeight);
        var (origin, direction) = camera.ViewportPointToRay(viewport, input.ScreenWidth / (float)input.ScreenHeight);
        if (!Physics.Raycast(Scene, origin, direction, out var hit, camera.FarClip))
            return false;
        return hit.Collider.GameObject == GameObject || hit.Collider.AttachedRigidbody?.GameObject == GameObject;
    }
}
