using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>The eye the scene is drawn from: its object's pose, a vertical field of view and clip distances. The camera rig moves it.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn, metres.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn, metres.</summary>
    public float FarClip { get; set; } = 1500f;

    /// <summary>Among enabled cameras the one with the highest depth draws the scene.</summary>
    public int Depth { get; set; }

    /// <summary>World to camera space: +x right, +y up, +z straight ahead (row-vector convention).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Where a world point shows on screen: x from 0 (left edge) to 1 (right edge), y from 0 (top) to 1 (bottom), and its distance ahead in metres
    /// (negative when behind the camera), for a screen of the given width / height.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var p = Vector3.Transform(world, ViewMatrix);
        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var depth = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + p.X / (depth * t * aspect) * 0.5f, 0.5f - p.Y / (depth * t) * 0.5f, p.Z);
    }

    /// <summary>The world ray through a viewport point (0..1 each way, y down): its origin at the camera and a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport, float aspect)
    {
        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2 - 1) * t * aspect, (1 - viewport.Y * 2) * t, 1);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
