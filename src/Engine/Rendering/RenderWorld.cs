using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>Everything drawable in one scene: the enabled renderers, emitters, labels, shadows, ground glows and cameras, kept as they are enabled and disabled.</summary>
public sealed class RenderWorld : ISceneSystem
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<WorldLabel> labels = [];
    private readonly List<Camera> cameras = [];
    private readonly List<BlobShadow> shadows = [];
    private readonly List<GroundGlow> glows = [];
    private int emittersMade;

    /// <summary>The scene's drawable list, made on first use.</summary>
    public static RenderWorld Of(Scene scene) => scene.GetOrAddSystem(static _ => new RenderWorld());

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<WorldLabel> Labels => labels;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<BlobShadow> Shadows => shadows;
    public IReadOnlyList<GroundGlow> Glows => glows;

    /// <summary>The enabled camera with the highest <see cref="Camera.Depth"/> (the first one enabled among equals), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (best is null || c.Depth > best.Depth)
                    best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(WorldLabel l) => labels.Add(l);
    internal void Remove(WorldLabel l) => labels.Remove(l);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(BlobShadow s) => shadows.Add(s);
    internal void Remove(BlobShadow s) => shadows.Remove(s);
    internal void Add(GroundGlow g) => glows.Add(g);
    internal void Remove(GroundGlow g) => glows.Remove(g);

    /// <summary>A different number for each emitter made in the scene, so emitters do not spray in step.</summary>
    internal int NextEmitterNumber() => ++emittersMade;
}
