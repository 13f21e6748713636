using System.Numerics;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// A car design being put together: the painted body's sections, extra painted pods, windows cut from the body's faces,
/// the wheels, detail parts and exhaust outlets. Designs fill one in; <see cref="CarMeshSet"/> turns it into meshes.
/// </summary>
internal sealed class CarBlueprint
{
    private readonly List<(BodyStation[] Stations, Vector3 Offset)> pods = [];
    private readonly List<(Vector3 Position, Vector3 Direction)> exhausts = [];
    private BodyStation[] body = [];

    public CarBlueprint(CarInfo info)
    {
        Info = info;
        Parts = new PartKit(info.Name);
    }

    public CarInfo Info { get; }

    public PartKit Parts { get; }

    public WheelLayout Wheels { get; set; }

    public ChassisPlan Chassis { get; set; } = new();

    public IReadOnlyList<BodyStation> Body => body;

    public IReadOnlyList<(BodyStation[] Stations, Vector3 Offset)> Pods => pods;

    public IReadOnlyList<(Vector3 Position, Vector3 Direction)> Exhausts => exhausts;

    /// <summary>The collider box as (centre, size); by default the main body from its floor to the top of the wheels or body.</summary>
    public (Vector3 Centre, Vector3 Size)? Collider { get; set; }

    /// <summary>Sets the main painted body, sections ordered from the tail to the nose.</summary>
    public void SetBody(params BodyStation[] stations) => body = stations;

    /// <summary>Adds a painted pod (a fender or side pod), moved sideways by <paramref name="offset"/>; add one per side.</summary>
    public void AddPod(Vector3 offset, params BodyStation[] stations) => pods.Add((stations, offset));

    /// <summary>Adds the same pod on both sides, at +x and -x.</summary>
    public void AddPodPair(Vector3 offset, params BodyStation[] stations)
    {
        AddPod(offset, stations);
        AddPod(PartKit.Mirror(offset), stations);
    }

    /// <summary>An exhaust outlet: where the flames start and the way they blow (usually backwards).</summary>
    public void AddExhaust(Vector3 position, Vector3 direction) => exhausts.Add((position, Vector3.Normalize(direction)));

    /// <summary>Side windows on both flanks of the body segment from station <paramref name="segment"/> to the next.</summary>
    public void SideWindows(int segment, float inset = 0.14f, Rgba? colour = null)
    {
        var (a, b) = Rings(segment);
        // Ring corners 2 and 3 bound the left greenhouse, 5 and 6 the right one.
        Pane([a[2], a[3], b[3], b[2]], inset, 0.012f, colour);
        Pane([a[5], a[6], b[6], b[5]], inset, 0.012f, colour);
    }

    /// <summary>A windscreen or rear screen over the top of the body segment from station <paramref name="segment"/> to the next.</summary>
    public void Screen(int segment, float inset = 0.1f, Rgba? colour = null)
    {
        var (a, b) = Rings(segment);
        var lift = MathF.Max(body[segment].Crown, body[segment + 1].Crown) + 0.015f;
        Pane([a[3], a[5], b[5], b[3]], inset, lift, colour);
    }

    /// <summary>The body's surface point at a ring corner (0..8, left bottom edge over the crown to the right bottom edge) of a station.</summary>
    public Vector3 Corner(int station, int corner) => BodyLoft.Ring(body[station])[corner];

    // Corners in the body's own face order, so the face's outside is known the same way the loft knows it.
    private void Pane(ReadOnlySpan<Vector3> corners, float inset, float lift, Rgba? colour) =>
        Parts.Pane(DetailKind.Glass, corners, BodyLoft.Outward(corners), inset, lift, colour);

    private (Vector3[] A, Vector3[] B) Rings(int segment) => (BodyLoft.Ring(body[segment]), BodyLoft.Ring(body[segment + 1]));
}
