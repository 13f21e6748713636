using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// A level's static geometry, merged into few large meshes by material (software drawing pays per draw call),
/// and the triangles of its static colliders.
/// </summary>
public sealed class TrackMeshes
{
    /// <summary>The road surface with its kerbs and markings (road texture).</summary>
    public required List<Mesh> Road { get; init; }

    /// <summary>Deck sides and underside, walls, pillars, arch, gantry, fan housings (vertex colours, lit).</summary>
    public required List<Mesh> Structure { get; init; }

    /// <summary>Pads, tube rings and lights (vertex colours, unlit).</summary>
    public required List<Mesh> Glow { get; init; }

    /// <summary>Tube shells (see-through).</summary>
    public required List<Mesh> Glass { get; init; }

    /// <summary>Ground and scattered props (vertex colours, lit).</summary>
    public required List<Mesh> Scenery { get; init; }

    /// <summary>Every surface a car drives on, plus the faces a short jump hits.</summary>
    public required TriangleSoup DriveSurface { get; init; }

    /// <summary>The inner faces of the barrier walls.</summary>
    public required TriangleSoup Walls { get; init; }

    /// <summary>One shell collider per boost tube, in track order (each sits on its tube's object).</summary>
    public required List<TriangleSoup> TubeShells { get; init; }

    public IEnumerable<Mesh> All => Road.Concat(Structure).Concat(Glow).Concat(Glass).Concat(Scenery);

    public int MeshCount => All.Count();

    public int VertexCount => All.Sum(m => m.VertexCount);

    public int TriangleCount => All.Sum(m => m.TriangleCount);
}
