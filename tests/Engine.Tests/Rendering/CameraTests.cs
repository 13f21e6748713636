/*
 * Checks the camera's projection in both directions and the choice of the camera that draws the
 * scene. Most tests get a camera from MakeCamera and compare viewport points, where x runs from 0
 * at the left to 1 at the right, y from 0 at the top to 1 at the bottom, and z is the distance
 * ahead. The aspect ratio is passed with each call and is not stored in the camera by these tests.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly VectorComparer Near = new(1e-3f);

    /// <summary>
    /// Without setUp the camera stays at the origin looking along +z, which the first test's points
    /// rely on. setUp runs while the scene is still being built.
    /// </summary>
    private static Camera MakeCamera(Action<Camera>? setUp = null)
    {
        Camera cam = null!;
        TestScenes.Host(s =>
        {
            cam = s.CreateObject("Main Camera").AddComponent<Camera>();
            setUp?.Invoke(cam);
        });
        return cam;
    }

    [Fact]
    public void PointsToTheRightAndAboveShowOnTheRightAndNearTheTop()
    {
        var cam = MakeCamera();
        var right = cam.WorldToViewport(new Vector3(1, 0, 5), 16f / 9f);
        var up = cam.WorldToViewport(new Vector3(0, 1, 5), 16f / 9f);
        var ahead = cam.WorldToViewport(new Vector3(0, 0, 5), 16f / 9f);
        var behind = cam.WorldToViewport(new Vector3(0, 0, -5), 16f / 9f);

        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 4);
        Assert.True(up.Y < 0.5f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 5), ahead, Near);
        // A point behind the camera has a negative z. Callers need that sign, because x and y
        // alone do not tell it from a point ahead.
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void TheFieldOfViewIsVerticalAndTheTopEdgeSitsAtHalfOfIt()
    {
        var cam = MakeCamera(c => c.FieldOfView = 90);
        // At 90 degrees the top edge rises one metre per metre ahead, whatever the aspect.
        Assert.Equal(0f, cam.WorldToViewport(new Vector3(0, 10, 10), 2f).Y, 4);
        // The aspect widens only the horizontal view: at 10 m ahead the half height is 10 m, and
        // an aspect of 2 makes the half width 20 m, so x = 20 lies on the right edge.
        Assert.Equal(1f, cam.WorldToViewport(new Vector3(20, 0, 10), 2f).X, 4);
    }

    [Fact]
    public void ACameraTurnedRightLooksAlongPlusX()
    {
        // A yaw of +90 degrees turns the view from +z to +x, so a point 10 m along x at the
        // camera's height appears in the centre at depth 10.
        var cam = MakeCamera(c => c.Transform.SetPositionAndRotation(new Vector3(0, 2, 0), Rotations.Euler(new Vector3(0, 90, 0))));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewport(new Vector3(10, 2, 0), 1.5f), Near);
        Assert.True(cam.WorldToViewport(new Vector3(10, 2, -3), 1.5f).X > 0.5f, "-z is on the right when facing +x");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.8f, 0.2f)]
    public void AViewportRayPassesBackThroughThePointItCameFrom(float x, float y)
    {
        var cam = MakeCamera(c => c.Transform.SetPositionAndRotation(new Vector3(3, 4, -2), Rotations.Euler(new Vector3(20, -35, 0))));
        var (origin, direction) = cam.ViewportPointToRay(new Vector2(x, y), 16f / 9f);
        // Any distance along the ray must project to the same viewport point; 25 m is just a
        // sample. Both calls need the same aspect, or x would not come back.
        var seen = cam.WorldToViewport(origin + direction * 25, 16f / 9f);
        Assert.Equal(new Vector2(x, y), new Vector2(seen.X, seen.Y), new Vector2Near(1e-3f));
    }

    [Fact]
    public void TheEnabledCameraOfHighestDepthDrawsTheScene()
    {
        Camera garage = null!, full = null!;
        var host = TestScenes.Host(s =>
        {
            garage = s.CreateObject("Garage").AddComponent<Camera>();
            full = s.CreateObject("Full").AddComponent<Camera>();
            full.Depth = 1;
        });
        var world = RenderWorld.Of(host.Scene);
        Assert.Same(full, world.MainCamera);
        // No frame is run after the change, so MainCamera must reflect the active cameras at the
        // moment it is read.
        full.GameObject.SetActive(false);
        Assert.Same(garage, world.MainCamera);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and must have equal hash codes. Hashing
        /// their components would break that, so all share one value.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
