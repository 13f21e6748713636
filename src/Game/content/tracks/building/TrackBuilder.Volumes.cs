/*
 * Turns the volumes of a track layout into scene objects with trigger colliders, and adds the
 * models that stand in them. Volumes walks the layout once and picks a recipe by kind; nearly all
 * of them go through Trigger, while coins and diamonds use Pickup. Objects are gathered under
 * named group objects below the track. Kinds with special behaviour are also passed to Features.
 * Fans works separately, from the level's pieces instead of its volumes.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Content.Tracks;

// Trigger volumes and what stands in them: fail zones, checkpoints, the finish, pick-ups, pads, swaps, movers and tubes.
public sealed partial class TrackBuilder
{
    /// <summary>Degrees per second a coin turns.</summary>
    public const float CoinSpin = 180f;

    /// <summary>
    /// Degrees per second a diamond turns: one turn in four seconds, against two for a coin.
    /// </summary>
    public const float DiamondSpin = 90f;

    /// <summary>Degrees per physics step a fan's blades turn.</summary>
    public const float FanSpin = 14f;

    /// <summary>
    /// Builds an object for every volume in layout order. A kind without a case of its own still
    /// gets a plain trigger from the default branch.
    /// </summary>
    private void Volumes(Scene scene, GameObject track, TrackLayout layout, TrackMeshes meshes, TrackTheme theme, TrackMaterials materials)
    {
        // Groups are created on first use, so a track without diamonds, say, has no empty
        // "Diamonds" object.
        var groups = new Dictionary<string, GameObject>();
        GameObject Group(string name)
        {
            if (!groups.TryGetValue(name, out var g))
                groups[name] = g = scene.CreateObject(name, track);
            return g;
        }

        // Counts the round boosters met so far. The n-th one takes the n-th entry of TubeShells,
        // so both lists must keep the same order and there must be a shell for each booster.
        var tube = 0;
        foreach (var v in layout.Volumes)
        {
            switch (v.Kind)
            {
                case TrackVolumeKind.Coin:
                    Pickup(scene, Group("Coins"), v, ItemMeshes.Coin, materials.Coin, CoinSpin, 0.9f);
                    break;
                case TrackVolumeKind.Diamond:
                    Pickup(scene, Group("Diamonds"), v, ItemMeshes.Diamond, materials.Diamond, DiamondSpin, 1.1f);
                    break;
                case TrackVolumeKind.Fail:
                    Trigger(scene, Group("Fail zones"), v);
                    break;
                case TrackVolumeKind.Revive:
                    Trigger(scene, Group("Checkpoints"), v);
                    break;
                case TrackVolumeKind.Swap:
                    Swap(scene, Group("Swaps"), v, layout, materials);
                    break;
                case TrackVolumeKind.Mover:
                    var mover = Trigger(scene, Group("Movers"), v);
                    // Added switched off, so the mover stands still until something enables the
                    // component.
                    mover.AddComponent(new translate { Enabled = false });
                    // The anchor says where the model stands when that differs from the trigger;
                    // without one the model stands at the volume's own pose.
                    var pose = v.Anchor ?? v.Pose;
                    var model = scene.CreateObject("Model", mover);
                    // Set as a world position after parenting, so the trigger's own placement does
                    // not shift the model.
                    model.Transform.Position = pose.Position;
                    model.Transform.Rotation = pose.Rotation;
                    Render(model, ItemMeshes.Mover(theme), materials.Structure);
                    break;
                case TrackVolumeKind.RoundBooster:
                    // The held boost releases the car's collisions with the mesh collider of the booster's parent: the tube's shell.
                    var shell = meshes.TubeShells[tube++];
                    // The counter has already moved on, so names start at 1: shell 0 belongs to
                    // "Tube 1".
                    var tubeObject = scene.CreateObject($"Tube {tube}", Group("Tubes"));
                    tubeObject.AddComponent(new MeshCollider()).SetMesh(shell.VertexArray(), shell.IndexArray());
                    Feature(Trigger(scene, tubeObject, v), v);
                    break;
                case TrackVolumeKind.StopBooster or TrackVolumeKind.KickPad or TrackVolumeKind.SpeedPad or TrackVolumeKind.SmoothCurve:
                    Feature(Trigger(scene, Group("Features"), v), v);
                    break;
                case TrackVolumeKind.Booster:
                    // Half the box height is the distance from the volume's centre down to the
                    // road: for a box 2 high the arrows lie 1 - 0.06 = 0.94 below the centre.
                    PadDecal(scene, Trigger(scene, Group("Pads and zones"), v), v.Size.Y / 2f);
                    break;
                default:
                    Trigger(scene, Group(v.Kind == TrackVolumeKind.Finish ? "Finish" : "Pads and zones"), v);
                    break;
            }
        }
    }

    /// <summary>
    /// Does nothing when Features is null; the trigger already built stays in the scene.
    /// </summary>
    private void Feature(GameObject o, TrackVolume v) => Features?.Attach(o, v);

    /// <summary>A box trigger at the volume's pose, tagged with its tag.</summary>
    private static GameObject Trigger(Scene scene, GameObject parent, TrackVolume v)
    {
        var o = Place(scene, parent, v.Name, v.Centre, v.Rotation, v.IsTagged ? v.Tag : null);
        // The object sits at the volume's centre and Offset shifts only the box, so the object's
        // own position is unaffected by it.
        o.AddComponent(new BoxCollider { Size = v.Size, Center = v.Offset, IsTrigger = true });
        return o;
    }

    /// <summary>
    /// The root carries the tag and the trigger sphere, and a child carries the visible model. The
    /// model's starting angle comes from its distance along the track: at 20 it is 460 % 360 = 100
    /// degrees.
    /// </summary>
    private static void Pickup(Scene scene, GameObject parent, TrackVolume v, Mesh mesh, Material material, float spin, float radius)
    {
        // No rotation is taken from the volume, so pick-ups stand upright on slopes and in banked
        // curves too.
        var o = Place(scene, parent, v.Name, v.Centre, Quaternion.Identity, v.Tag);
        o.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        var model = scene.CreateObject("Model", o);
        // Start each one at its own angle so a line of them does not spin in step.
        model.Transform.LocalRotation = Rotations.Euler(0, v.Distance * 23 % 360, 0);
        Render(model, mesh, material);
        // Turns the model only; the root with the collider keeps still.
        model.AddComponent(new SimpleRotator { speed = spin });
    }

    /// <summary>
    /// Builds the trigger and two versions of the gate at the same spot, of which one is visible at
    /// a time.
    /// </summary>
    private static void Swap(Scene scene, GameObject parent, TrackVolume v, TrackLayout layout, TrackMaterials materials)
    {
        var o = Trigger(scene, parent, v);
        var gate = v.Anchor ?? v.Pose;
        // The boom is sized for the road 30 further along than the trigger, not for the road at
        // the trigger itself.
        var width = layout.Line.At(v.Distance + 30).Width;
        // The order matters, because the two children are told apart by index: closed must be
        // created first.
        foreach (var (name, raised) in new[] { ("Closed", false), ("Open", true) })
        {
            var child = scene.CreateObject(name, o);
            child.Transform.Position = gate.Position;
            child.Transform.Rotation = gate.Rotation;
            Render(child, ItemMeshes.Boom(width, raised), materials.Structure);
            // Child 0 shows until the player passes; child 1 shows while it is swapped.
            if (raised)
                child.SetActive(false);
        }
    }

    private static void Fans(Scene scene, GameObject track, TrackLayout layout)
    {
        var pieces = layout.Level.Pieces;
        GameObject? group = null;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind != PieceKind.Fans)
                continue;
            // Created at the first fan piece, so tracks without fans get no group.
            group ??= scene.CreateObject("Fans", track);
            foreach (var (f, side) in TrackGeometry.FanSpots(layout, i))
            {
                var fan = scene.CreateObject("Fan", group);
                // Beside the road, 1.8 beyond its edge and 1.6 up: on a road 10 wide with side 1,
                // that is 6.8 from the centre line.
                fan.Transform.Position = f.At(side * (f.Width / 2 + 1.8f), 1.6f);
                fan.Transform.Rotation = f.Rotation;
                Render(fan, ItemMeshes.FanBlades, TrackMaterials.For(TrackThemes.For(layout.Level.Chapter)).Structure);
                // The side is also the sign of the axis, so fans on opposite sides turn in
                // opposite directions.
                fan.AddComponent(new ObjectRotating { direction = new Vector3(0, 0, side), speed = FanSpin });
            }
        }
    }

    private static void Render(GameObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
