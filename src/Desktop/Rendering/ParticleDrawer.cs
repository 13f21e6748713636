/*
 * Turns live particles into textured quads through Raylib's immediate-mode batch. SceneDrawer
 * calls Draw last in its 3D pass, after the see-through meshes, with the camera's right and up
 * axes. Draw runs an alpha pass and then an additive one, finds each emitter's matrix and texture,
 * and hands the particles to Quad, which emits four vertices apiece. Emitters without a texture
 * share a dot built once in the constructor, so the GL context must exist by then and still exist
 * at Dispose.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Draws every emitter's particles as camera-facing quads in one batch each; streaks stretch along their motion.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int QuadsPerBatch = 1000;
    private readonly Texture2D dot;

    public ParticleDrawer() => dot = MakeDot();

    public int DrawnLastFrame { get; private set; }

    /// <summary>Call inside the 3D pass; leaves depth writes and culling as it found them (on). Draws about <paramref name="share"/> of each emitter's particles.</summary>
    public void Draw(List<ParticleEmitter> emitters, Vector3 eye, Vector3 cameraRight, Vector3 cameraUp, float fixedAlpha, TextureCache textures, long frame, float share = 1f)
    {
        DrawnLastFrame = 0;
        // Draws one particle in every stride: a share of 0.25 gives 4, while 0.7 rounds to 1 and
        // still draws them all. The floor of 0.01 keeps a zero share from dividing by zero and
        // caps the stride at 100.
        var stride = share >= 1f ? 1 : Math.Max(1, (int)MathF.Round(1f / MathF.Max(share, 0.01f)));
        // Queued geometry takes the GL state in force when it is flushed, so earlier draws must go
        // out before culling and depth writes change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Every change of blend mode sends the batch to the driver: blended emitters go first, in their order, then the
        // additive ones, whose order does not change the picture.
        foreach (var additive in (ReadOnlySpan<bool>)[false, true])
        {
            var blending = false;
            foreach (var e in emitters)
            {
                if (e.ParticleCount == 0 || e.Additive != additive)
                    continue;
                // The blend mode starts at the first matching emitter, so a pass without any
                // changes no state.
                if (!blending)
                {
                    Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                    blending = true;
                }
                var toWorld = e.WorldSpace ? Matrix4x4.Identity : EmitterMatrix(e, fixedAlpha);
                var texture = e.Texture is null ? dot : textures.Get(e.Texture, frame);
                var particles = e.Particles;
                for (var start = 0; start < particles.Length; start += QuadsPerBatch)
                {
                    var end = Math.Min(particles.Length, start + QuadsPerBatch);
                    // Makes room for the whole slice before it begins, at four vertices a quad:
                    // 1000 particles at stride 3 make 334 quads, or 1336 vertices.
                    Rlgl.CheckRenderBatchLimit((end - start + stride - 1) / stride * 4);
                    Rlgl.SetTexture(texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    for (var i = start; i < end; i += stride)
                        Quad(e, particles[i], toWorld, eye, cameraRight, cameraUp);
                    Rlgl.End();
                }
                Rlgl.SetTexture(0);
                DrawnLastFrame += (particles.Length + stride - 1) / stride;
            }
            if (blending)
                Raylib.EndBlendMode();
        }
        // Flushes the particles while depth writes and culling are still off; after the next two
        // lines they would be drawn with both on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private static Matrix4x4 EmitterMatrix(ParticleEmitter e, float alpha)
    {
        var world = e.Transform.LocalToWorld;
        // With row vectors the pose correction on the right applies after the emitter's own
        // transform.
        return e.GameObject.GetComponentInParent<IPoseSource>() is { } body ? world * PoseInterpolation.Correction(body, alpha) : world;
    }

    private static void Quad(ParticleEmitter e, in Particle p, Matrix4x4 toWorld, Vector3 eye, Vector3 right, Vector3 up)
    {
        var position = Vector3.Transform(p.Position, toWorld);
        var half = e.SizeOf(p) * 0.5f;
        var colour = e.ColourOf(p);
        Vector3 a, b, c, d;
        var velocity = Vector3.TransformNormal(p.Velocity, toWorld);
        var speed = velocity.Length();
        // The speed threshold also keeps the division below away from zero; slower particles
        // become plain quads.
        if (p.HasTrail && speed > 0.01f)
        {
            // A streak from the particle back along its path, as wide as the particle, turned to face the eye.
            var along = velocity / speed;
            var side = Vector3.Cross(along, position - eye);
            // Seen end-on, the motion and the line of sight are parallel and their cross product
            // vanishes, so the camera's right axis gives the width.
            side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : right * half;
            // The trail length acts as a time: speed 10 with 0.05 reaches back 0.5 units.
            var tail = position - along * (speed * e.TrailLength);
            var head = position + along * half;
            a = tail - side;
            b = head - side;
            c = head + side;
            d = tail + side;
        }
        else
        {
            var r = right * half;
            var u = up * half;
            a = position - r - u;
            b = position - r + u;
            c = position + r + u;
            d = position + r - u;
        }
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    // A soft white disc fading to clear at its rim.
    private static unsafe Texture2D MakeDot()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var fall = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Smoothstep falloff: halfway to the rim fall is 0.5 and alpha 127. The colour
                // stays white so the vertex colour alone tints it.
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * fall * fall * (3 - 2 * fall)));
            }
        }
        fixed (Color* p = pixels)
        {
            // The image borrows the pinned managed array, so it must not be passed to UnloadImage;
            // the upload has to finish inside this block.
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
