namespace RampRivals.Engine.UI;

/// <summary>Told when the pointer (or a bound key) presses on this object or a child that does not handle it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
