namespace RampRivals.Engine.UI;

/// <summary>The look a button or slider shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
