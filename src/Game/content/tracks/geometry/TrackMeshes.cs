using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>
/// A level's static geometry, merged by material and cut into ground tiles (software drawing pays per draw call and per
/// vertex, so a tile is big enough to be few calls and small enough to be left out when off screen), the props placed
/// on it, and the triangles of its static colliders.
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

    /// <summary>The ground (vertex colours, lit).</summary>
    public required List<Mesh> Scenery { get; init; }

    /// <summary>A coarse copy of the ground, drawn only beyond the fog's end where the detailed tiles are left out.</summary>
    public List<Mesh> FarGround { get; init; } = [];

    /// <summary>Trees, rocks, lamps and the level's own props, each drawn as a copy of its shape (copies of one shape go out together).</summary>
    public required List<PropPlacement> Props { get; init; }

    /// <summary>Every surface a car drives on, plus the faces a short jump hits.</summary>
    public required TriangleSoup DriveSurface { get; init; }

    /// <summary>The inner faces of the barrier walls.</summary>
    public required TriangleSoup Walls { get; init; }

    /// <summary>One shell collider per boost tube, in track order (each sits on its tube's object).</summary>
    public required List<TriangleSoup> TubeShells { get; init; }

    /// <summary>The tiled meshes (not the far ground nor the props' shapes).</summary>
    public IEnumerable<Mesh> All => Road.Concat(Structure).Concat(Glow).Concat(Glass).Concat(Scenery);

    public int MeshCount => All.Count();

    /// <summary>Vertices of the whole level as drawn: the tiles, the far ground and every prop copy.</summary>
    public int VertexCount => All.Sum(m => m.VertexCount) + FarGround.Sum(m => m.VertexCount) + Props.Sum(p => p.Shape.VertexCount + (p.Light?.VertexCount ?? 0));

    public int TriangleCount => All.Sum(m => m.TriangleCount) + FarGround.Sum(m => m.TriangleCount) + Props.Sum(p => p.Shape.TriangleCount + (p.Light?.TriangleCount ?? 0));
}
