/*
 * Paints an oblique view by working backwards from each pixel: Render finds which face of the box
 * lies under the pixel centre, turns that into a point on the body and reads the skin at the place
 * BodySkinLayout.WrapUv gives for it. Flank and WheelAt answer null on a miss, which sends Render
 * on to the next face or to the body paint. Pixels that hit no face keep the backdrop.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

/// <summary>Draws a skin wrapped on a plain box body with two wheels, seen from front-left and above, to judge how a skin reads on a car.</summary>
internal static class BoxPreview
{
    private static readonly Vector3 Min = new(-1, 0, -2);
    private static readonly Vector3 Max = new(1, 1.2f, 2);
    /// <summary>
    /// One body unit is 40 pixels along the flank, and one unit of depth across the car moves a
    /// point 18 pixels right and 14 up.
    /// </summary>
    private const float Scale = 40, DepthX = 18, DepthY = 14, Cx = 100, Cy = 130;

    public static Texture Render(Texture body, Texture wheel)
    {
        var t = new Texture("preview " + body.Name, 300, 170);
        t.Fill(new Rgba(200, 206, 214));
        for (var py = 0; py < t.Height; py++)
            for (var px = 0; px < t.Width; px++)
            {
                float x = px + 0.5f, y = py + 0.5f;
                // Nearest face first: the left flank, then the nose and the roof.
                var side = Flank(x, y);
                if (side is { } s)
                {
                    var w = WheelAt(s.Z, s.Y);
                    if (w is null && s.Y < 0)
                        continue;
                    t[px, py] = w is { } uv ? Sample(wheel, uv, 0.9f) : Sample(body, BodySkinLayout.WrapUv(new(-1, s.Y, s.Z), -Vector3.UnitX, Min, Max), 0.88f);
                    continue;
                }
                // The flank ends at x = 180, so x = 198 gives depth 1, the middle of the nose.
                var depth = (x - Cx - 2 * Scale) / DepthX;
                var frontY = (Cy - y - depth * DepthY) / Scale;
                if (depth is >= 0 and <= 2 && frontY is >= 0 and <= 1.2f)
                {
                    t[px, py] = Sample(body, BodySkinLayout.WrapUv(new(depth - 1, frontY, 2), Vector3.UnitZ, Min, Max), 0.7f);
                    continue;
                }
                var topDepth = (Cy - 1.2f * Scale - y) / DepthY;
                var topZ = (x - Cx - topDepth * DepthX) / Scale;
                if (topDepth is >= 0 and <= 2 && topZ is >= -2 and <= 2)
                    t[px, py] = Sample(body, BodySkinLayout.WrapUv(new(topDepth - 1, 1.2f, topZ), Vector3.UnitY, Min, Max), 1f);
            }
        return t;
    }

    private static (float Z, float Y)? Flank(float x, float y)
    {
        var z = (x - Cx) / Scale;
        var h = (Cy - y) / Scale;
        // The wheels hang a little below the body.
        return z is >= -2 and <= 2 && h is >= -0.25f and <= 1.2f ? (z, h) : null;
    }

    private static Vector2? WheelAt(float z, float y)
    {
        foreach (var axle in new[] { -1.25f, 1.25f })
        {
            // Centre height 0.2 less radius 0.45 is -0.25, the lower bound in Flank; a bigger or
            // lower wheel needs that bound moved too, or it is cut off.
            var d = new Vector2(z - axle, y - 0.2f);
            if (d.Length() <= 0.45f)
                return WheelSkinLayout.SideUv(d.X, d.Y, 0.45f);
        }
        return null;
    }

    private static Rgba Sample(Texture t, Vector2 uv, float light)
    {
        // A uv of exactly 1 would index past the last pixel, hence the clamp.
        var p = t[Math.Clamp((int)(uv.X * t.Width), 0, t.Width - 1), Math.Clamp((int)(uv.Y * t.Height), 0, t.Height - 1)];
        return new Rgba((byte)(p.R * light), (byte)(p.G * light), (byte)(p.B * light));
    }
}
