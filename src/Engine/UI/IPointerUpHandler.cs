namespace RampRivals.Engine.UI;

/// <summary>Told when the press that went down on this object is released, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
