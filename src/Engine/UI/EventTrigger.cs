using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>
/// Relays an object's pointer events to handler lists (hold buttons such as gas and brake). It ignores the interactable flag
/// of a button on the same object; switching the component off (Enabled = false) stops it.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public UiEvent PointerDown { get; set; } = new();
    public UiEvent PointerUp { get; set; } = new();
    public UiEvent PointerClick { get; set; } = new();
    public UiEvent PointerEnter { get; set; } = new();
    public UiEvent PointerExit { get; set; } = new();

    public void OnPointerDown(PointerEvent e) => PointerDown.Invoke();

    public void OnPointerUp(PointerEvent e) => PointerUp.Invoke();

    public void OnPointerClick(PointerEvent e) => PointerClick.Invoke();

    public void OnPointerEnter(PointerEvent e) => PointerEnter.Invoke();

    public void OnPointerExit(PointerEvent e) => PointerExit.Invoke();
}
