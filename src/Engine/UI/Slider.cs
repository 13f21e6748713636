using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>A horizontal bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by clicking or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>The value, clamped to the range; setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    /// <summary>The bar that grows with the value (its right anchor follows the value).</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>The knob that follows the value (its anchors sit at the value).</summary>
    public UiRect? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; set; } = new();

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!e.IsVirtual && IsInteractable())
            SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable())
            SetFromPointer(e.Position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = (HandleRect ?? FillRect)?.GameObject.Parent?.GetComponent<UiRect>() ?? GetComponent<UiRect>();
        if (area is null)
            return;
        var r = area.ScreenRect;
        if (r.Width <= 0)
            return;
        NormalizedValue = Math.Clamp((screen.X - r.X) / r.Width, 0f, 1f);
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? MinValue : Math.Clamp(v, MinValue, MaxValue);
        if (v == value)
            return;
        value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }
}
