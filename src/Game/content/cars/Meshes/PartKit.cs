using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>Places detail shapes (boxes, tubes, wedges, arches, windows) into one mesh per <see cref="DetailKind"/>.</summary>
internal sealed class PartKit
{
    private static readonly Mesh UnitBox = MeshFactory.Box(Vector3.One, "unit box");
    private static readonly Mesh UnitWedge = MeshFactory.Wedge(Vector3.One, "unit wedge");
    private static readonly Dictionary<int, Mesh> UnitCylinders = [];
    private static readonly Dictionary<int, Mesh> UnitSpheres = [];

    private readonly string carName;
    private readonly Dictionary<DetailKind, MeshBuilder> builders = [];

    public PartKit(string carName) => this.carName = carName;

    /// <summary>A box by centre and full size, turned by <paramref name="rotation"/> about its centre.</summary>
    public void Box(DetailKind kind, Vector3 centre, Vector3 size, Rgba? colour = null, Quaternion? rotation = null) =>
        Builder(kind).Add(UnitBox, Place(size, rotation ?? Quaternion.Identity, centre), colour);

    /// <summary>The same box on both sides of the car (x and -x).</summary>
    public void BoxPair(DetailKind kind, Vector3 centre, Vector3 size, Rgba? colour = null, Quaternion? rotation = null)
    {
        Box(kind, centre, size, colour, rotation);
        Box(kind, Mirror(centre), size, colour, rotation is { } r ? MirrorRotation(r) : null);
    }

    /// <summary>A ramp shape rising towards +z, by centre and full size.</summary>
    public void Wedge(DetailKind kind, Vector3 centre, Vector3 size, Rgba? colour = null, Quaternion? rotation = null) =>
        Builder(kind).Add(UnitWedge, Place(size, rotation ?? Quaternion.Identity, centre), colour);

    /// <summary>A round bar from one point to another.</summary>
    public void Tube(DetailKind kind, Vector3 from, Vector3 to, float radius, int segments = 8, Rgba? colour = null)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f)
            return;
        var y = axis / length;
        var x = Vector3.Normalize(Vector3.Cross(MathF.Abs(y.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, y));
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(
            x.X * radius, x.Y * radius, x.Z * radius, 0,
            y.X * length, y.Y * length, y.Z * length, 0,
            z.X * radius, z.Y * radius, z.Z * radius, 0,
            (from.X + to.X) * 0.5f, (from.Y + to.Y) * 0.5f, (from.Z + to.Z) * 0.5f, 1);
        Builder(kind).Add(Cylinder(segments), m, colour);
    }

    /// <summary>The same tube on both sides of the car.</summary>
    public void TubePair(DetailKind kind, Vector3 from, Vector3 to, float radius, int segments = 8, Rgba? colour = null)
    {
        Tube(kind, from, to, radius, segments, colour);
        Tube(kind, Mirror(from), Mirror(to), radius, segments, colour);
    }

    /// <summary>A squashed ball: canopies, helmets, lamp domes.</summary>
    public void Ellipsoid(DetailKind kind, Vector3 centre, Vector3 radii, int segments = 12, int rings = 6, Rgba? colour = null, Quaternion? rotation = null) =>
        Builder(kind).Add(Sphere(segments, rings), Place(radii, rotation ?? Quaternion.Identity, centre), colour);

    /// <summary>An arch of boxes over a wheel on the side <paramref name="side"/> (+1 right, -1 left), from the front round to the back.</summary>
    public void Arch(DetailKind kind, Vector3 wheelCentre, float radius, float thickness, float depth, int pieces = 7, Rgba? colour = null, float sweepDegrees = 180f)
    {
        var start = -sweepDegrees * 0.5f;
        for (var i = 0; i < pieces; i++)
        {
            var a = (start + sweepDegrees * (i + 0.5f) / pieces) * MathF.PI / 180f;
            var chord = 2 * (radius + thickness * 0.5f) * MathF.Sin(sweepDegrees / pieces * MathF.PI / 360f) * 1.08f;
            var centre = wheelCentre + new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * (radius + thickness * 0.5f);
            // Each piece turns about x so it lies along the arch.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            Box(kind, centre, new Vector3(depth, thickness, chord), colour, turn);
        }
    }

    /// <summary>A flat pane laid just outside a face of the body, pulled in from its edges: a window.</summary>
    public void Pane(DetailKind kind, ReadOnlySpan<Vector3> corners, Vector3 outward, float inset, float lift, Rgba? colour = null)
    {
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        var n = Vector3.Cross(corners[2] - corners[0], corners[3] - corners[1]);
        if (n.LengthSquared() < 1e-8f)
            return;
        n = Vector3.Normalize(Vector3.Dot(n, outward) < 0 ? -n : n);
        Span<Vector3> p = stackalloc Vector3[4];
        for (var k = 0; k < 4; k++)
            p[k] = corners[k] + (centre - corners[k]) * inset + n * lift;
        var b = Builder(kind);
        var previous = b.Colour;
        b.Colour = colour ?? Rgba.White;
        FaceWriter.Quad(b, n, p, [new(0, 1), new(0, 0), new(1, 0), new(1, 1)]);
        b.Colour = previous;
    }

    /// <summary>The finished meshes, one per kind that got any shape.</summary>
    public IReadOnlyDictionary<DetailKind, Mesh> Build()
    {
        var result = new Dictionary<DetailKind, Mesh>();
        foreach (var (kind, b) in builders)
            result[kind] = b.BuildSingle();
        return result;
    }

    public static Vector3 Mirror(Vector3 v) => v with { X = -v.X };

    // Mirroring across x turns rotations about y and z the other way.
    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private MeshBuilder Builder(DetailKind kind)
    {
        if (!builders.TryGetValue(kind, out var b))
            builders[kind] = b = new MeshBuilder($"{carName} {kind}");
        return b;
    }

    private static Matrix4x4 Place(Vector3 size, Quaternion rotation, Vector3 centre) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);

    private static Mesh Cylinder(int segments)
    {
        lock (UnitCylinders)
        {
            if (!UnitCylinders.TryGetValue(segments, out var m))
                UnitCylinders[segments] = m = MeshFactory.Cylinder(1f, 1f, segments, "unit cylinder");
            return m;
        }
    }

    private static Mesh Sphere(int segments, int rings)
    {
        lock (UnitSpheres)
        {
            var key = segments * 1000 + rings;
            if (!UnitSpheres.TryGetValue(key, out var m))
                UnitSpheres[key] = m = MeshFactory.Sphere(1f, segments, rings, "unit sphere");
            return m;
        }
    }
}
