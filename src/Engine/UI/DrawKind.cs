namespace RampRivals.Engine.UI;

/// <summary>What a draw-list item is.</summary>
public enum DrawKind
{
    /// <summary>A filled rectangle, plain or textured, optionally with rounded corners.</summary>
    Rect,

    /// <summary>Textured or plain triangles from the list's vertex buffer (radial fills).</summary>
    Triangles,

    /// <summary>One line of text.</summary>
    Text,
}
