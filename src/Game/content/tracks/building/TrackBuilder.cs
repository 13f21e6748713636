using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// Turns levels into scene objects: a level object (hidden) carrying its <see cref="TrackLevel"/> with the start
/// and finish markers at once, and the track itself (meshes, colliders, triggers, pick-ups, gimmicks, the rival's path)
/// the first time the level is shown.
/// </summary>
public sealed partial class TrackBuilder
{
    public TrackBuilder(ITrackFeatures? features = null) => Features = features;

    /// <summary>What puts the track feature components on their volumes, or null for plain volumes.</summary>
    public ITrackFeatures? Features { get; }

    /// <summary>
    /// Makes a hidden level object named <paramref name="name"/> under <paramref name="parent"/>. Only the markers exist until it
    /// is shown; then its track is built (and a broken description throws, naming the level and the line).
    /// </summary>
    public TrackLevel CreateLevel(Scene scene, LevelDescription level, GameObject? parent = null, string? name = null)
    {
        var root = scene.CreateObject(name ?? level.Name, parent);
        root.SetActive(false);
        var line = new CentreLine(level);
        var start = TrackLayout.StartPoseOn(line);
        var finish = TrackLayout.FinishPoseOn(line);
        var manager = root.AddComponent<TrackLevel>();
        manager.StartPoint = Marker(scene, root, "StartPoint", start);
        manager.FinishPoint = Marker(scene, root, "FinishPoint", finish);
        manager.RivalPace = level.RivalPace;
        manager.TimeLimitSeconds = level.TimeLimitSeconds;
        manager.BuildOnFirstShow(m => Build(m, TrackLayout.Compute(level)));
        return manager;
    }

    /// <summary>Builds a level's whole track under its manager's object now.</summary>
    public TrackMeshes Build(TrackLevel manager, TrackLayout layout)
    {
        var theme = TrackThemes.For(layout.Level.Chapter);
        var meshes = TrackGeometry.Build(layout, theme);
        var scene = manager.Scene;
        // Filled while hidden, shown once: every component is created and enabled in one pass.
        var track = scene.CreateObject("Track", manager.GameObject);
        track.SetActive(false);
        var materials = TrackMaterials.For(theme);
        Renderers(scene, track, meshes, materials);
        Colliders(scene, track, meshes);
        Volumes(scene, track, layout, meshes, theme, materials);
        Fans(scene, track, layout);
        manager.Path = RivalPath(layout);
        track.SetActive(true);
        return meshes;
    }

    /// <summary>The rival's path of a level: the centre line with its planned speeds in km/h, jump run-ups kept.</summary>
    public static DrivePath RivalPath(TrackLayout layout) =>
        new(layout.Path.Select(p => new DrivePoint(p.Position, p.Speed * 3.6f, p.KeepSpeed)));

    private static GameObject Marker(Scene scene, GameObject parent, string name, TrackPose pose)
    {
        var marker = scene.CreateObject(name, parent);
        marker.Transform.LocalPosition = pose.Position;
        marker.Transform.LocalRotation = pose.Rotation;
        return marker;
    }

    private static void Renderers(Scene scene, GameObject track, TrackMeshes meshes, TrackMaterials materials)
    {
        var group = scene.CreateObject("Meshes", track);
        void Add(IEnumerable<Mesh> list, Material material)
        {
            foreach (var mesh in list)
            {
                var o = scene.CreateObject(mesh.Name, group);
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = material;
            }
        }
        Add(meshes.Scenery, materials.Ground);
        Add(meshes.Structure, materials.Structure);
        Add(meshes.Road, materials.Road);
        Add(meshes.Glow, materials.Glow);
        Add(meshes.Glass, materials.Glass);
        Add(meshes.FarGround, materials.FarGround);
        Props(scene, track, meshes.Props, materials);
    }

    private static void Props(Scene scene, GameObject track, List<PropPlacement> props, TrackMaterials materials)
    {
        if (props.Count == 0)
            return;
        var group = scene.CreateObject("Props", track);
        foreach (var p in props)
        {
            var o = scene.CreateObject(p.Name, group);
            o.Transform.LocalPosition = p.Position;
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.YawDegrees * MathF.PI / 180);
            o.Transform.LocalScale = new Vector3(p.Scale);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = p.Shape;
            r.Material = materials.Scenery;
            if (p.Light is { } light)
            {
                var head = scene.CreateObject("Light", o).AddComponent<MeshRenderer>();
                head.Mesh = light;
                head.Material = materials.Glow;
            }
        }
    }

    private static void Colliders(Scene scene, GameObject track, TrackMeshes meshes)
    {
        var road = scene.CreateObject("DriveSurface", track);
        road.AddComponent(new MeshCollider()).SetMesh(meshes.DriveSurface.VertexArray(), meshes.DriveSurface.IndexArray());
        if (meshes.Walls.TriangleCount > 0)
        {
            var walls = scene.CreateObject("Walls", track);
            walls.AddComponent(new MeshCollider()).SetMesh(meshes.Walls.VertexArray(), meshes.Walls.IndexArray());
        }
    }

    private static GameObject Place(Scene scene, GameObject parent, string name, Vector3 position, Quaternion rotation, string? tag = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        if (tag is not null)
            o.Tag = tag;
        return o;
    }
}
