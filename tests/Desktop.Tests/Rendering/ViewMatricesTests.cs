/*
 * Pins down the camera conventions that drawing relies on: +x right, +y up, +z ahead, and the
 * winding of faces on screen. The tests build a view matrix, carry world points through it and the
 * shared projection to normalised device coordinates, and check where they land. The last test
 * combines the same matrices into a frustum and checks balls against it.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop.Tests.Rendering;

public class ViewMatricesTests
{
    private static readonly Matrix4x4 Projection = ViewMatrices.Projection(60, 16f / 9f, 0.1f, 500);

    [Fact]
    public void TheWorldIsNotMirrored_RightStaysRightAndUpStaysUp()
    {
        var view = ViewMatrices.View(Vector3.Zero, Quaternion.Identity);
        var right = ViewMatrices.ToNdc(new Vector3(1, 0, 10), view, Projection);
        var up = ViewMatrices.ToNdc(new Vector3(0, 1, 10), view, Projection);
        var ahead = ViewMatrices.ToNdc(new Vector3(0, 0, 10), view, Projection);
        Assert.True(right.X > 0);
        Assert.True(up.Y > 0);
        Assert.Equal(0, ahead.X, 4);
        // Depth must fall in OpenGL's clip range of -1 to 1, not 0 to 1.
        Assert.InRange(ahead.Z, -1, 1);
    }

    [Fact]
    public void ACameraTurnedRightSeesWhatLiesToTheRightInTheMiddle()
    {
        // A yaw of +90 degrees turns the view from +z to +x, so a point 20 m along +x at eye
        // height lands in the centre.
        var view = ViewMatrices.View(new Vector3(0, 1, 0), Rotations.Euler(0, 90, 0));
        var ndc = ViewMatrices.ToNdc(new Vector3(20, 1, 0), view, Projection);
        Assert.Equal(0, ndc.X, 5);
        Assert.Equal(0, ndc.Y, 5);
        Assert.True(ViewMatrices.ToNdc(new Vector3(20, 1, -5), view, Projection).X > 0, "-z is on the right when facing +x");
    }

    [Fact]
    public void FrontFacesReachTheScreenClockwiseSoDrawingCullsGlsFrontFaces()
    {
        // The face of a box that looks at the camera, and the one on the far side that looks away.
        var box = MeshFactory.Box(Vector3.One);
        var view = ViewMatrices.View(new Vector3(0, 0, -5), Quaternion.Identity);
        var facing = 0;
        var away = 0;
        for (var t = 0; t < box.Indices.Length; t += 3)
        {
            // All three corners of a box triangle share the face's normal, so the first one tells
            // which face it belongs to.
            var n = box.Normals[box.Indices[t]];
            var a = Screen(box.Vertices[box.Indices[t]], view);
            var b = Screen(box.Vertices[box.Indices[t + 1]], view);
            var c = Screen(box.Vertices[box.Indices[t + 2]], view);
            // Twice the triangle's area, negative when it winds clockwise with y up: (0,0), (0,1),
            // (1,0) gives 0*0 - 1*1 = -1.
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            if (n == -Vector3.UnitZ)
            {
                Assert.True(signedArea < 0, "a face towards the camera winds clockwise on screen");
                facing++;
            }
            else if (n == Vector3.UnitZ)
            {
                Assert.True(signedArea > 0, "a face away from the camera winds counter-clockwise on screen");
                away++;
            }
        }
        // Each face is two triangles. Without this count the test would pass even if no normal had
        // matched in the loop.
        Assert.Equal((2, 2), (facing, away));
    }

    [Fact]
    public void TheFrustumKeepsWhatTheCameraMaySeeAndDropsWhatItCannot()
    {
        var view = ViewMatrices.View(Vector3.Zero, Quaternion.Identity);
        // The view comes first in the product because System.Numerics multiplies row vectors from
        // the left.
        var frustum = new Frustum(view * Projection);
        Assert.True(frustum.MaySee(new Vector3(0, 0, 50), 1));
        Assert.False(frustum.MaySee(new Vector3(0, 0, -10), 1));
        Assert.False(frustum.MaySee(new Vector3(0, 0, 700), 1));
        Assert.False(frustum.MaySee(new Vector3(200, 0, 50), 5));
        Assert.True(frustum.MaySee(new Vector3(0, 0, -2), 3), "a ball round the camera is seen");
        // At 50 m the view is about 51.3 m wide to each side (50 * tan 30° * 16/9), so a ball at
        // 48 with radius 5 straddles the edge.
        Assert.True(frustum.MaySee(new Vector3(48, 0, 50), 5), "a ball across the edge is seen");
    }

    private static Vector2 Screen(Vector3 p, Matrix4x4 view)
    {
        var ndc = ViewMatrices.ToNdc(p, view, Projection);
        return new Vector2(ndc.X, ndc.Y);
    }
}
