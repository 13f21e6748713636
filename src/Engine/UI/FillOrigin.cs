namespace RampRivals.Engine.UI;

/// <summary>The edge a fill grows from (horizontal: left or right; vertical: bottom or top; radial: the start direction).</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
