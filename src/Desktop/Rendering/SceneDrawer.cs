using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using Raylib_cs;
using EngineCamera = RampRivals.Engine.Rendering.Camera;
using EngineMaterial = RampRivals.Engine.Rendering.Material;

namespace RampRivals.Desktop;

/// <summary>Draws the running scenes from their main camera: sky, lit meshes, see-through meshes, particles, then world labels.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int RlCullFront = 0;
    private const int RlCullBack = 1;
    private const long EvictAfterFrames = 600;

    private const int SmallestBatch = 3;

    private readonly LitShaderSet litShaders = new();
    private readonly BackdropShader backdropShader = new();
    private readonly SkyDrawer sky = new();
    private readonly Dictionary<(Engine.Rendering.Mesh Mesh, EngineMaterial Material), Batch> batches = [];
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly ParticleDrawer particles = new();
    private readonly ShadowDrawer shadows = new();
    private readonly GlowDrawer glows = new();
    private readonly LampSet lamps = new();
    private readonly LabelDrawer labels;
    private readonly EngineMaterial fallbackMaterial = new("Default");
    private readonly SceneEnvironment fallbackEnvironment = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 Matrix, int Lamps)> seeThrough = [];
    private readonly List<(Engine.Rendering.Mesh Mesh, EngineMaterial Material, Matrix4x4 Matrix, int Lamps)> mirrored = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<WorldLabel> labelList = [];
    private readonly List<BlobShadow> shadowList = [];
    private readonly List<GroundGlow> glowList = [];
    private readonly List<KeyValuePair<(Engine.Rendering.Mesh Mesh, EngineMaterial Material), Batch>> drawOrder = [];
    private Raylib_cs.Material material;
    private Raylib_cs.Material instancedMaterial;
    private Raylib_cs.Material backdropMaterial;
    private bool fogged;
    private long frame;
    private (Matrix4x4 View, Matrix4x4 Projection, float FieldOfView, float Alpha)? labelView;
    private Plan? plan;

    /// <param name="fontForSize">The font for labels of a pixel size.</param>
    /// <param name="spacingForSize">Extra pixels between letters at a pixel size.</param>
    /// <param name="outlineForSize">That font with its glyphs grown by a number of pixels (label outlines), or null.</param>
    public SceneDrawer(Func<float, Font> fontForSize, Func<float, float> spacingForSize, Func<float, int, Font?> outlineForSize)
    {
        labels = new LabelDrawer(fontForSize, spacingForSize, outlineForSize);
        material = Raylib.LoadMaterialDefault();
        instancedMaterial = Raylib.LoadMaterialDefault();
        backdropMaterial = Raylib.LoadMaterialDefault();
        backdropMaterial.Shader = backdropShader.Shader;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame's mesh draws (each instanced copy counted).</summary>
    public long Vertices { get; private set; }

    /// <summary>Renderers left out of the last frame: outside the view or wholly in the fog.</summary>
    public int Culled { get; private set; }
    public int Particles => particles.DrawnLastFrame;
    public int Labels => labels.DrawnLastFrame;
    public int Shadows { get; private set; }
    public int Glows { get; private set; }

    /// <summary>Megabytes of meshes and textures this drawer holds on the GPU.</summary>
    public double GpuMegabytes => (meshes.Bytes + textures.Bytes) / (1024.0 * 1024.0);

    /// <summary>
    /// Works out what the next <see cref="Draw"/> of a scene this size shows: what is in view, in which batches, lit by
    /// which lamps. Touches no GL, so it can run while the driver still rasterises the frame before.
    /// </summary>
    public void Prepare(GameEngine engine, int width, int height)
    {
        labelList.Clear();
        foreach (var b in batches.Values)
            b.Clear();
        seeThrough.Clear();
        mirrored.Clear();
        emitters.Clear();
        shadowList.Clear();
        glowList.Clear();
        Culled = 0;
        var active = engine.Scenes.Active;
        var persistent = engine.Scenes.Persistent;
        var activeWorld = active.GetSystem<RenderWorld>();
        var keptWorld = persistent.GetSystem<RenderWorld>();
        var camera = activeWorld?.MainCamera ?? keptWorld?.MainCamera;
        var env = active.GetSystem<SceneEnvironment>() ?? fallbackEnvironment;
        var found = new Plan(engine, env, camera, width, height);
        plan = found;
        if (camera is null || width <= 0 || height <= 0)
            return;
        var alpha = engine.Time.FixedAlpha;
        var eye = camera.Transform.Position;
        var view = ViewMatrices.View(eye, camera.Transform.Rotation);
        // The quality level pulls the far clip and the fog in together, so the cut-off stays hidden in the fog.
        var quality = engine.Platform.Graphics;
        var farClip = MathF.Max(camera.NearClip * 2f, camera.FarClip * quality.DrawDistanceScale);
        var projection = ViewMatrices.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, farClip);
        // Past the fog's end everything is drawn in the fog's colour: what has a backdrop of that colour under it need not be drawn.
        fogged = env.FogEnabled && env.FogEnd > env.FogStart;
        var fogEnd = fogged ? env.FogEnd * quality.FogDistanceScale : float.PositiveInfinity;
        lamps.Gather(active, persistent, eye, alpha);
        var frustum = new Frustum(view * projection);
        Collect(activeWorld, frustum, eye, alpha, fogEnd);
        Collect(keptWorld, frustum, eye, alpha, fogEnd);
        seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        plan = found with { View = view, Projection = projection, FogEnd = fogEnd, Alpha = alpha };
    }

    /// <summary>
    /// Draws the active scene and the kept objects as the last <see cref="Prepare"/> found them (prepared now if it was
    /// not, or for another engine or size); the frame must have begun (BeginDrawing).
    /// </summary>
    public void Draw(GameEngine engine, int width, int height)
    {
        if (plan is not { } p || p.Engine != engine || (p.Width, p.Height) != (width, height))
            Prepare(engine, width, height);
        var (_, env, camera, _, _, view, projection, fogEnd, alpha) = plan!.Value;
        plan = null;
        frame++;
        labelView = null;
        DrawCalls = 0;
        Vertices = 0;

        SkyDrawer.Clear(env, camera, width, height);
        if (camera is not null && width > 0 && height > 0)
        {
            DrawWorld(engine, camera, env, view, projection, fogEnd, alpha, width, height);
            labelView = (view, projection, camera.FieldOfView, alpha);
        }

        if (frame % 120 == 0)
        {
            meshes.Evict(frame, EvictAfterFrames);
            textures.Evict(frame, EvictAfterFrames);
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        shadows.Dispose();
        glows.Dispose();
        meshes.Dispose();
        textures.Dispose();
        litShaders.Dispose();
        backdropShader.Dispose();
        sky.Dispose();
    }

    private void DrawWorld(GameEngine engine, EngineCamera camera, SceneEnvironment env, Matrix4x4 view, Matrix4x4 projection, float fogEnd, float alpha, int width, int height)
    {
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var quality = engine.Platform.Graphics;
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.SetCullFace(RlCullFront);
        litShaders.SetFrame(env, eye, quality.FogDistanceScale);
        backdropShader.SetFrame(env, eye, fogEnd);

        foreach (var (mesh, mat, m, lit) in mirrored)
            DrawMirrored(mesh, mat, m, lit);
        DrawBatches();
        sky.DrawBehind(env, camera, width, height);
        Shadows = shadowList.Count > 0 && quality.BlobShadows ? shadows.Draw(shadowList, env.ShadowStrength) : 0;
        Glows = glowList.Count > 0 ? glows.Draw(glowList) : 0;

        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var (_, r, m, lit) in seeThrough)
                DrawOne(r.Mesh!, r.Material!, m.ToRaylib(), lit);
            Rlgl.EnableDepthMask();
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        particles.Draw(emitters, eye, right, up, alpha, textures, frame, quality.ParticleShare);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RlCullBack);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Places the world labels of the last <see cref="Draw"/> for a window of this size (as text, sharp whatever the
    /// scene's resolution); <see cref="DrawLabels"/> draws them, over that frame's picture.
    /// </summary>
    public void PlaceLabels(int width, int height)
    {
        if (labelView is var (view, projection, fieldOfView, alpha))
            labels.Place(labelList, view, projection, fieldOfView, width, height, alpha);
        else
            labels.Clear();
    }

    public void DrawLabels() => labels.Draw();

    // Sorts one scene's drawables: solid ones into batches, see-through ones by distance; emitters and labels are listed.
    private void Collect(RenderWorld? world, Frustum frustum, Vector3 eye, float alpha, float fogEnd)
    {
        if (world is null)
            return;
        foreach (var r in world.Renderers)
        {
            if (r.Mesh is not { TriangleCount: > 0 } mesh)
                continue;
            var m = r.DrawMatrix(alpha);
            var (centre, radius) = Sphere(mesh.Bounds, m);
            if (!frustum.MaySee(centre, radius))
            {
                Culled++;
                continue;
            }
            var mat = r.Material ?? fallbackMaterial;
            // Without fog nothing is left out, and the backdrop would have nothing to stand in for.
            if (mat.Backdrop && !fogged)
                continue;
            var distance = Vector3.Distance(centre, eye);
            var nearest = MathF.Max(0f, distance - radius);
            // Wholly in the fog, a thing below eye level is seen against fogged land: only higher ones keep an outline on the sky.
            if (nearest > fogEnd && (mat.HiddenBeyondFog || centre.Y + radius < eye.Y))
            {
                Culled++;
                continue;
            }
            var lit = mat.Unlit || mat.Backdrop ? LampSet.None : lamps.Reaching(centre, radius);
            if (mat.Transparent)
                seeThrough.Add((Vector3.DistanceSquared(centre, eye), r, m, lit));
            else if (m.GetDeterminant() < 0)
                mirrored.Add((mesh, mat, m, lit));
            else
                Queue(mesh, mat, m, distance + radius, lit);
        }
        emitters.AddRange(world.Emitters);
        labelList.AddRange(world.Labels);
        shadowList.AddRange(world.Shadows);
        glowList.AddRange(world.Glows);
    }

    // A negative scale turns the mesh inside out, so its front faces reach the screen the other way round.
    private void DrawMirrored(Engine.Rendering.Mesh mesh, EngineMaterial m, Matrix4x4 matrix, int lit)
    {
        Rlgl.SetCullFace(RlCullBack);
        DrawOne(mesh, m, matrix.ToRaylib(), lit);
        Rlgl.SetCullFace(RlCullFront);
    }

    private void Queue(Engine.Rendering.Mesh mesh, EngineMaterial m, Matrix4x4 matrix, float farSide, int lit)
    {
        if (!batches.TryGetValue((mesh, m), out var batch))
            batches[(mesh, m)] = batch = new Batch();
        batch.Add(matrix.ToRaylib(), farSide, lit);
    }

    // Renderers sharing a mesh and a material go out in one instanced call: software GL pays per call, not per copy.
    // Near batches go first so the depth test spares the shading of what they hide (see DrawOrder); the backdrop goes last.
    private void DrawBatches()
    {
        List<(Engine.Rendering.Mesh, EngineMaterial)>? unused = null;
        drawOrder.Clear();
        foreach (var pair in batches)
        {
            var batch = pair.Value;
            if (batch.Count == 0)
            {
                if (++batch.IdleFrames > 300)
                    (unused ??= []).Add(pair.Key);
                continue;
            }
            batch.IdleFrames = 0;
            drawOrder.Add(pair);
        }
        drawOrder.Sort(static (a, b) => DrawOrder.Compare(a.Key.Material.Backdrop, a.Value.FarSide, b.Key.Material.Backdrop, b.Value.FarSide));
        // The nearest half of the vertices (most of the picture's pixels) is rasterised while the rest is submitted; the
        // rest goes with the shadows, see-through things and particles when the scene ends. Each hand-over wakes every
        // rasteriser thread, which costs the window thread about 0.2 ms: more parts cost more than they overlap.
        var total = 0L;
        foreach (var ((mesh, _), batch) in drawOrder)
            total += (long)mesh.VertexCount * batch.Count;
        var sent = 0L;
        var halfHandedOver = false;
        foreach (var ((mesh, m), batch) in drawOrder)
        {
            if (!halfHandedOver && sent > 0 && sent * 2 >= total)
            {
                DriverFlush.Now();
                halfHandedOver = true;
            }
            sent += (long)mesh.VertexCount * batch.Count;
            if (batch.Count < SmallestBatch)
            {
                for (var i = 0; i < batch.Count; i++)
                    DrawOne(mesh, m, batch.Matrices[i], batch.Lamps[i], instanced: false, count: 1);
                continue;
            }
            DrawOne(mesh, m, default, batch.AllLamps, instanced: true, batch.Count, batch.Matrices);
        }
        foreach (var key in unused ?? [])
            batches.Remove(key);
    }

    // lit: the lamps reaching what is drawn (a mask of the frame's lamps).
    private void DrawOne(Engine.Rendering.Mesh mesh, EngineMaterial m, Matrix4x4 raylibMatrix, int lit, bool instanced = false, int count = 1, Matrix4x4[]? instances = null)
    {
        var colour = m.Colour;
        if (!m.Transparent)
            colour = colour.WithAlpha(255);
        ref var target = ref m.Backdrop ? ref backdropMaterial : ref instanced ? ref instancedMaterial : ref material;
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.MainTexture, frame);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToColor();
        if (!m.Backdrop)
            target.Shader = litShaders.For(instanced, lamps, lit, m).Shader;
        if (m.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        var gpu = meshes.Get(mesh, frame);
        if (instanced)
            Raylib.DrawMeshInstanced(gpu, target, instances!, count);
        else
            Raylib.DrawMesh(gpu, target, raylibMatrix);
        if (m.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCalls++;
        Vertices += (long)mesh.VertexCount * count;
    }

    /// <summary>The transforms (Raylib layout) of one frame's copies of a mesh and material.</summary>
    private sealed class Batch
    {
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int[] Lamps = new int[16];
        public int Count;
        public int IdleFrames;

        /// <summary>The lamps reaching any copy.</summary>
        public int AllLamps;

        /// <summary>Metres from the eye to the far side of the nearest copy's bounding ball this frame.</summary>
        public float FarSide;

        public void Add(Matrix4x4 m, float farSide, int lit)
        {
            if (Count == Matrices.Length)
            {
                Array.Resize(ref Matrices, Count * 2);
                Array.Resize(ref Lamps, Count * 2);
            }
            FarSide = Count == 0 ? farSide : MathF.Min(FarSide, farSide);
            AllLamps |= lit;
            Lamps[Count] = lit;
            Matrices[Count++] = m;
        }

        public void Clear()
        {
            Count = 0;
            AllLamps = LampSet.None;
        }
    }

    /// <summary>What <see cref="Prepare"/> found for the next draw besides the lists it filled.</summary>
    private readonly record struct Plan(GameEngine Engine, SceneEnvironment Env, EngineCamera? Camera, int Width, int Height,
        Matrix4x4 View = default, Matrix4x4 Projection = default, float FogEnd = float.PositiveInfinity, float Alpha = 0f);

    // A ball around the mesh's box after the draw transform (row vectors: rows 1-3 are the scaled axes).
    private static (Vector3 Centre, float Radius) Sphere(Bounds b, Matrix4x4 m)
    {
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        return (Vector3.Transform(b.Center, m), b.Size.Length() * 0.5f * scale);
    }
}
