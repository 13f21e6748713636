using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>
/// Base of the widgets a player operates (button, slider, input field): an interactable flag and the normal, hover,
/// pressed and disabled tints laid over its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private int pressCount;

    /// <summary>False greys the widget out and stops its clicks and value changes.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the tints are laid on; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= Attach(GetComponent<Graphic>());
        set
        {
            if (targetGraphic?.TintSource == this)
                targetGraphic.TintSource = null;
            targetGraphic = Attach(value);
        }
    }

    public Rgba NormalColour { get; set; } = Rgba.White;
    public Rgba HighlightedColour { get; set; } = new(235, 235, 235);
    public Rgba PressedColour { get; set; } = new(190, 190, 190);
    public Rgba DisabledColour { get; set; } = new(200, 200, 200, 128);

    /// <summary>The pointer is over this widget or one of its children.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>A press (pointer or bound key) is holding this widget down.</summary>
    public bool IsPressed => pressCount > 0;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Rgba CurrentTint => State switch
    {
        SelectionState.Disabled => DisabledColour,
        SelectionState.Pressed => PressedColour,
        SelectionState.Highlighted => HighlightedColour,
        _ => NormalColour,
    };

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var o = GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEvent e) => pressCount++;

    public virtual void OnPointerUp(PointerEvent e) => pressCount = Math.Max(0, pressCount - 1);

    public virtual void OnPointerEnter(PointerEvent e) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEvent e) => IsPointerInside = false;

    protected internal override void OnEnable() => _ = TargetGraphic;

    protected internal override void OnDisable()
    {
        pressCount = 0;
        IsPointerInside = false;
    }

    private Graphic? Attach(Graphic? graphic)
    {
        if (graphic is not null)
            graphic.TintSource = this;
        return graphic;
    }
}
