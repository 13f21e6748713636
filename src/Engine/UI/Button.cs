namespace RampRivals.Engine.UI;

/// <summary>A push button: its click handlers run when a press is released over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click handler list; assign another button's list to share it.</summary>
    public UiEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
