/*
 * Supplies the shared colours, anchor points and small builders from which the menu screens are
 * put together. Each builder creates its objects under a given parent, applies the common look and
 * returns the part its caller needs to go on with; nothing is kept between calls. Icon and Label
 * are the base pieces and switch off pointer hits, so that presses reach the button behind them.
 * Positions are canvas units counted from the chosen anchor.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Scenes;

/// <summary>The menu scene's shared look: colours, cards over a dimmed screen, big icon buttons and small close buttons.</summary>
internal static class MenuKit
{
    public static readonly Rgba Ink = Rgba.Hex("#1b2333");
    public static readonly Rgba InkLight = Rgba.Hex("#27324a");
    public static readonly Rgba Gold = Rgba.Hex("#ffc933");
    /// <summary>
    /// The alpha of 185 lets the scene show through; Ink is the solid counterpart used for cards.
    /// </summary>
    public static readonly Rgba Glass = new(12, 18, 30, 185);
    public static readonly Rgba Green = Rgba.Hex("#3fbf5f");
    public static readonly Rgba Blue = Rgba.Hex("#3d7bff");
    public static readonly Rgba Red = Rgba.Hex("#e0483c");
    public static readonly Rgba Muted = new(190, 200, 215);

    /// <summary>
    /// Fractions of the parent, with y running from 0 at the top to 1 at the bottom. The element is
    /// held by its matching edge or corner, so offsets from the right or bottom must be negative to
    /// move inwards: TopRight with (-30, 34) leaves 30 to the right and 34 above.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0), Left = new(0, 0.5f),
        Centre = new(0.5f, 0.5f), Right = new(1, 0.5f), BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    /// <summary>A full-screen dimmed panel with a centred card named "Card" (shrunk to fit the window) and a title; hidden, fading in when shown.</summary>
    public static (GameObject Panel, GameObject Card) Overlay(GameObject canvas, string name, string title, Vector2 cardSize)
    {
        // The dimmed sheet covers the whole canvas and still takes pointer hits, so presses beside
        // the card do not reach the screen below.
        var dim = Ui.Panel(canvas, name, new Rgba(0, 0, 0, 160), Centre, Vector2.Zero, Vector2.Zero);
        dim.RectTransform.Stretch();
        dim.GameObject.AddComponent<CanvasGroup>();
        // MenuTransitions owns this name, so the card stays findable there if the name is changed.
        var card = Ui.Panel(dim.GameObject, MenuTransitions.CardName, Ink, Centre, Vector2.Zero, cardSize);
        card.CornerRadius = 40;
        PanelFit.On(canvas).Card(card.RectTransform);
        // Taking 240 off the width leaves 120 on each side of the centred title, exactly what
        // CloseButton needs with its size of 96 and inset of 24.
        var heading = Ui.Label(card.GameObject, "Title", title, 72, Top, new Vector2(0, 34), new Vector2(cardSize.X - 240, 100));
        heading.Bold = true;
        heading.Colour = Gold;
        dim.GameObject.SetActive(false);
        return (dim.GameObject, card.GameObject);
    }

    public static Image Icon(GameObject parent, string name, Texture texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Ui.Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Texture = texture;
        // The size is a box to fit into: a texture of another shape keeps its proportions and does
        // not fill it.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A big rounded button with an icon on the left and a word.</summary>
    public static Button WideButton(GameObject parent, string name, string caption, Texture? icon, Rgba colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 44)
    {
        var b = Ui.Button(parent, name, caption, colour, anchor, position, size, fontSize);
        // Caps the radius at half the height, so a low button becomes a pill: a height of 90 gives
        // 28, a height of 40 gives 20. Callers may set a larger radius afterwards.
        b.GetComponent<Image>()!.CornerRadius = MathF.Min(28, size.Y / 2);
        if (icon is not null)
        {
            // Icon and caption scale with the height. At 200 the icon is 124 wide and starts at
            // 44, while the caption's box starts at 140, which moves the centred word to the
            // right. Without an icon the caption keeps the full width.
            var side = size.Y * 0.62f;
            Icon(b.GameObject, "Icon", icon, Left, new Vector2(size.Y * 0.22f, 0), new Vector2(side, side));
            b.GameObject.FindChild(Ui.LabelName)!.GetComponent<UiRect>()!.Stretch(left: size.Y * 0.7f);
        }
        return b;
    }

    /// <summary>A square tile: a big icon above a word.</summary>
    public static Button Tile(GameObject parent, string name, string caption, Texture icon, Rgba colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = Ui.Panel(parent, name, colour, anchor, position, size);
        face.CornerRadius = 32;
        var button = face.GameObject.AddComponent<Button>();
        Icon(face.GameObject, "Icon", icon, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(size.X * 0.55f, size.Y * 0.55f));
        var label = Ui.Label(face.GameObject, "Text", caption, 34, Bottom, new Vector2(0, -14), new Vector2(size.X - 10, 44));
        label.Bold = true;
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A round close (or back) button in a card's top-right corner.</summary>
    public static Button CloseButton(GameObject card, GameContent content, Action onClick)
    {
        var face = Ui.Panel(card, "CloseBtn", Red, TopRight, new Vector2(-24, 24), new Vector2(96, 96));
        // Half of the size of 96, which makes the face a circle.
        face.CornerRadius = 48;
        var b = face.GameObject.AddComponent<Button>();
        Icon(face.GameObject, "Icon", content.Icons.Get(GameIcon.Close), Centre, Vector2.Zero, new Vector2(56, 56));
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A back arrow button in a screen's top-left corner.</summary>
    public static Button BackButton(GameObject screen, GameContent content, Action onClick)
    {
        // Ends 160 from the left edge, so a heading on the same row has to start further right.
        var face = Ui.Panel(screen, "BackBtn", Glass, TopLeft, new Vector2(30, 30), new Vector2(130, 110));
        face.CornerRadius = 28;
        var b = face.GameObject.AddComponent<Button>();
        Icon(face.GameObject, "Icon", content.Icons.Get(GameIcon.ArrowLeft), Centre, Vector2.Zero, new Vector2(72, 72));
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// Adds weight, alignment and pointer behaviour to Ui.Label. The alignment works inside the
    /// given box, so left-aligned text starts at the box's left edge wherever the box is anchored.
    /// </summary>
    public static Text Label(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, name, text, size, anchor, position, box);
        label.Bold = bold;
        label.Alignment = align;
        label.RaycastTarget = false;
        return label;
    }
}
