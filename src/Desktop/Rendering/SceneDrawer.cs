using System.Numerics;
using Raylib_cs;
using RampRivals.Engine;
using EngineCamera = RampRivals.Engine.Camera;
using EngineMaterial = RampRivals.Engine.Material;

namespace RampRivals.Desktop;

/// <summary>Draws the running scenes from their main camera: sky, lit meshes, see-through meshes, particles, then world labels.</summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int RlCullFront = 0;
    private const int RlCullBack = 1;
    private const long EvictAfterFrames = 600;

    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly ParticleDrawer particles = new();
    private readonly LabelDrawer labels;
    private readonly EngineMaterial fallbackMaterial = new("Default");
    private readonly SceneEnvironment fallbackEnvironment = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 Matrix)> seeThrough = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<WorldLabel> labelList = [];
    private Raylib_cs.Material material;
    private long frame;

    public SceneDrawer(Func<float, Font> fontForSize)
    {
        labels = new LabelDrawer(fontForSize);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public int DrawCalls { get; private set; }
    public int Culled { get; private set; }
    public int Particles => particles.DrawnLastFrame;
    public int Labels => labels.DrawnLastFrame;

    /// <summary>Draws the active scene and the kept objects; the frame must have begun (BeginDrawing).</summary>
    public void Draw(GameEngine engine, int width, int height)
    {
        frame++;
        DrawCalls = 0;
        Culled = 0;
        var active = engine.Scenes.Active;
        var persistent = engine.Scenes.Persistent;
        var activeWorld = active.GetSystem<RenderWorld>();
        var keptWorld = persistent.GetSystem<RenderWorld>();
        var camera = activeWorld?.MainCamera ?? keptWorld?.MainCamera;
        var env = active.GetSystem<SceneEnvironment>() ?? fallbackEnvironment;

        SkyDrawer.Draw(env, camera, width, height);
        if (camera is not null && width > 0 && height > 0)
            DrawWorld(engine, camera, env, [activeWorld, keptWorld], width, height);

        if (frame % 120 == 0)
        {
            meshes.Evict(frame, EvictAfterFrames);
            textures.Evict(frame, EvictAfterFrames);
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private void DrawWorld(GameEngine engine, EngineCamera camera, SceneEnvironment env, RenderWorld?[] worlds, int width, int height)
    {
        var alpha = engine.Time.FixedAlpha;
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var view = ViewMatrices.View(eye, rotation);
        var projection = ViewMatrices.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        var frustum = new Frustum(view * projection);

        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.SetCullFace(RlCullFront);
        shader.SetFrame(env, eye);

        seeThrough.Clear();
        emitters.Clear();
        labelList.Clear();
        foreach (var world in worlds)
        {
            if (world is null)
                continue;
            foreach (var r in world.Renderers)
            {
                if (r.Mesh is not { } mesh)
                    continue;
                var m = r.DrawMatrix(alpha);
                var (centre, radius) = Sphere(mesh.Bounds, m);
                if (!frustum.MaySee(centre, radius))
                {
                    Culled++;
                    continue;
                }
                if ((r.Material ?? fallbackMaterial).Transparent)
                    seeThrough.Add((Vector3.DistanceSquared(centre, eye), r, m));
                else
                    DrawOne(mesh, r.Material ?? fallbackMaterial, m);
            }
            emitters.AddRange(world.Emitters);
            labelList.AddRange(world.Labels);
        }

        if (seeThrough.Count > 0)
        {
            seeThrough.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, r, m) in seeThrough)
                DrawOne(r.Mesh!, r.Material!, m);
            Rlgl.EnableDepthMask();
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        particles.Draw(emitters, eye, right, up, alpha, textures, frame);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RlCullBack);
        Raylib.EndMode3D();

        labels.Draw(labelList, view, projection, camera.FieldOfView, width, height, alpha);
    }

    private void DrawOne(Engine.Mesh mesh, EngineMaterial m, Matrix4x4 matrix)
    {
        var colour = m.Colour;
        if (!m.Transparent)
            colour = colour.WithAlpha(255);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.MainTexture, frame);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToColor();
        shader.SetSurface(m);
        if (m.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes.Get(mesh, frame), material, matrix.ToRaylib());
        if (m.DoubleSided)
            Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    // A ball around the mesh's box after the draw transform (row vectors: rows 1-3 are the scaled axes).
    private static (Vector3 Centre, float Radius) Sphere(Bounds b, Matrix4x4 m)
    {
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        return (Vector3.Transform(b.Center, m), b.Size.Length() * 0.5f * scale);
    }
}
