namespace RampRivals.Engine.UI;

/// <summary>Told when a press on this object has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
