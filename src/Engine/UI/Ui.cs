using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>Shortcuts for building interface objects in scene code.</summary>
public static class Ui
{
    /// <summary>Name of a button's label child.</summary>
    public const string LabelName = "Text";

    /// <summary>A root object with a canvas on a 1920x1080 reference resolution.</summary>
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element with a layout rectangle.</summary>
    public static UiRect Element(GameObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>An element placed by one anchor point: position and size in canvas units.</summary>
    public static UiRect Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name).Place(anchor, position, size);

    /// <summary>A coloured rectangle.</summary>
    public static Image Panel(GameObject parent, string name, Rgba colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Colour = colour;
        return image;
    }

    /// <summary>A text label filling a new element.</summary>
    public static Text Label(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Element(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button: an image to tint and a centred label child named <see cref="LabelName"/>.</summary>
    public static Button Button(GameObject parent, string name, string caption, Rgba colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 40f)
    {
        var image = Panel(parent, name, colour, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        var label = Element(image.GameObject, LabelName).Stretch().GameObject.AddComponent<Text>();
        label.Value = caption;
        label.FontSize = fontSize;
        label.Bold = true;
        label.RaycastTarget = false;
        return button;
    }
}
