using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>The interface of one frame as an ordered list of primitives, back to front.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    private readonly List<UiVertex> vertices = [];

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Triangle corners referenced by <see cref="DrawKind.Triangles"/> items.</summary>
    public IReadOnlyList<UiVertex> Vertices => vertices;

    public int Count => items.Count;

    public void Clear()
    {
        items.Clear();
        vertices.Clear();
    }

    public void Add(in DrawItem item) => items.Add(item);

    /// <summary>Adds vertices and returns where they start.</summary>
    public int AddVertices(ReadOnlySpan<UiVertex> corners)
    {
        var start = vertices.Count;
        foreach (var v in corners)
            vertices.Add(v);
        return start;
    }

    /// <summary>Text items in drawing order.</summary>
    public IEnumerable<DrawItem> Texts => items.Where(i => i.Kind == DrawKind.Text);

    /// <summary>Every item a given object's widgets produced.</summary>
    public IEnumerable<DrawItem> From(GameObject obj) => items.Where(i => i.Source?.GameObject == obj);

    /// <summary>Whether some text item shows exactly this string.</summary>
    public bool ShowsText(string text) => items.Any(i => i.Kind == DrawKind.Text && i.Text == text);
}
