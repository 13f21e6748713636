using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// The meshes and measurements of one car index, built once and shared by every copy of that car
/// (meshes are never edited after building, so sharing them is safe; materials are made per copy).
/// </summary>
public sealed class CarMeshSet
{
    private static readonly Lazy<CarMeshSet>[] Cache = [.. Enumerable.Range(0, CarCatalog.Count).Select(i => new Lazy<CarMeshSet>(() => Create(i)))];

    private CarMeshSet(CarInfo info, Mesh body, IReadOnlyDictionary<DetailKind, Mesh> details, Mesh wheel, WheelLayout wheels,
        IReadOnlyList<(Vector3 Position, Vector3 Direction)> exhausts, Vector3 colliderCentre, Vector3 colliderSize, ChassisPlan chassis)
    {
        Chassis = chassis;
        Info = info;
        Body = body;
        Details = details;
        Wheel = wheel;
        Wheels = wheels;
        Exhausts = exhausts;
        ColliderCentre = colliderCentre;
        ColliderSize = colliderSize;
    }

    public CarInfo Info { get; }

    /// <summary>The painted body, mapped for body skins.</summary>
    public Mesh Body { get; }

    /// <summary>Windows, trim, chrome, lamps and accent parts, one mesh per kind present.</summary>
    public IReadOnlyDictionary<DetailKind, Mesh> Details { get; }

    /// <summary>One wheel (tyre and rim), rolling about x, mapped for wheel skins.</summary>
    public Mesh Wheel { get; }

    /// <summary>The wheels, their axles either side of the car's origin (front at +z).</summary>
    public WheelLayout Wheels { get; }

    /// <summary>Mass and springs of the design.</summary>
    public ChassisPlan Chassis { get; }

    /// <summary>Exhaust outlets in the car's space: where flames start and the unit direction they blow.</summary>
    public IReadOnlyList<(Vector3 Position, Vector3 Direction)> Exhausts { get; }

    /// <summary>Centre of the body's collision box in the car's space, metres.</summary>
    public Vector3 ColliderCentre { get; }

    /// <summary>Full size of the body's collision box, metres.</summary>
    public Vector3 ColliderSize { get; }

    /// <summary>Triangles drawn for one whole car: body, details and four wheels.</summary>
    public int TriangleCount => Body.TriangleCount + Details.Values.Sum(m => m.TriangleCount) + 4 * Wheel.TriangleCount;

    /// <summary>The shared meshes of car index 0 to 7, built on first use.</summary>
    public static CarMeshSet For(int carIndex) =>
        (uint)carIndex < CarCatalog.Count ? Cache[carIndex].Value : throw new ArgumentOutOfRangeException(nameof(carIndex), $"car index {carIndex} is outside 0..{CarCatalog.Count - 1}");

    /// <summary>Builds a fresh, uncached set (benchmarks and tools; the game uses <see cref="For"/>).</summary>
    public static CarMeshSet Build(int carIndex) =>
        (uint)carIndex < CarCatalog.Count ? Create(carIndex) : throw new ArgumentOutOfRangeException(nameof(carIndex), $"car index {carIndex} is outside 0..{CarCatalog.Count - 1}");

    private static CarMeshSet Create(int carIndex)
    {
        var info = CarCatalog.Get(carIndex);
        var blueprint = CarDesigns.For(info);
        var body = blueprint.Body;
        var zRange = (body[0].Z, body[^1].Z);
        var paint = new MeshBuilder($"{info.Name} body");
        BodyLoft.Add(paint, body, zRange);
        foreach (var (stations, offset) in blueprint.Pods)
            BodyLoft.Add(paint, stations, zRange, offset);

        // Designs are drawn where it is handy; the car itself stands with its axles either side of its origin.
        var w = blueprint.Wheels;
        var shift = new Vector3(0, 0, -(w.FrontZ + w.RearZ) * 0.5f);
        var bodyMesh = Moved(paint.BuildSingle(), shift);
        var details = blueprint.Parts.Build().ToDictionary(d => d.Key, d => Moved(d.Value, shift));
        var centred = w with { FrontZ = w.Wheelbase * 0.5f, RearZ = -w.Wheelbase * 0.5f };
        var wheel = WheelMesh.Build($"{info.Name} wheel", w.Radius, w.Width);
        var (centre, size) = blueprint.Collider is { } c ? (c.Centre + shift, c.Size) : (bodyMesh.Bounds.Center, bodyMesh.Bounds.Size);
        var exhausts = blueprint.Exhausts.Select(e => (e.Position + shift, e.Direction)).ToArray();
        return new CarMeshSet(info, bodyMesh, details, wheel, centred, exhausts, centre, size, blueprint.Chassis);
    }

    private static Mesh Moved(Mesh mesh, Vector3 by)
    {
        var b = new MeshBuilder(mesh.Name);
        b.Add(mesh, Matrix4x4.CreateTranslation(by));
        return b.BuildSingle();
    }
}
