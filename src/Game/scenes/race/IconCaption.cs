using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Scenes;

/// <summary>
/// Centres a button's icon and caption as one group with a fixed gap between them, measured in the font that draws the
/// caption; a caption too long for the button is drawn smaller rather than run into the icon.
/// </summary>
public sealed class IconCaption : Component
{
    public const float Gap = 18f;
    private const float Margin = 14f;
    private const float SmallestFont = 22f;

    private UiRect? icon, caption, button;
    private Text? text;
    private float fontSize;
    private string? laidOut;
    private ITextMeasurer? measuredWith;

    /// <summary>Lays out <paramref name="iconRect"/> and <paramref name="label"/> inside this object's rectangle from now on.</summary>
    public void Set(UiRect iconRect, Text label)
    {
        icon = iconRect;
        text = label;
        caption = label.GetComponent<UiRect>();
        button = GetComponent<UiRect>();
        fontSize = label.FontSize;
        Layout();
    }

    protected override void OnLateUpdate()
    {
        if (text is not null && (text.Value != laidOut || measuredWith != InterfaceSystem.For(Engine).TextMeasurer))
            Layout();
    }

    private void Layout()
    {
        if (icon is null || text is null || caption is null || button is null)
            return;
        var measurer = InterfaceSystem.For(Engine).TextMeasurer;
        var size = button.AnchorMin == button.AnchorMax ? button.SizeDelta : button.Size;
        var iconWidth = icon.SizeDelta.X;
        var room = size.X - 2 * Margin - iconWidth - Gap;
        var font = fontSize;
        var width = measurer.MeasureWidth(text.Value, font, text.Bold);
        if (width > room && width > 0)
        {
            font = Math.Max(SmallestFont, font * room / width);
            width = measurer.MeasureWidth(text.Value, font, text.Bold);
        }
        text.FontSize = font;
        text.Wrap = false;
        var left = -(iconWidth + Gap + width) / 2f;
        var centre = new Vector2(0.5f, 0.5f);
        icon.Place(centre, new Vector2(left + iconWidth / 2f, 0), icon.SizeDelta);
        caption.Place(centre, new Vector2(left + iconWidth + Gap + width / 2f, 0), new Vector2(width + 2f, size.Y));
        laidOut = text.Value;
        measuredWith = measurer;
    }
}
