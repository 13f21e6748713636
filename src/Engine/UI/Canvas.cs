using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>
/// The root of an interface: its elements are laid out in canvas units on a reference resolution that is scaled to the screen.
/// Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the screen width, 1 with the height, between blends the two (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Drawing order among canvases; higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var w = MathF.Log2(MathF.Max(1f, screenWidth) / ReferenceResolution.X);
        var h = MathF.Log2(MathF.Max(1f, screenHeight) / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * match);
    }

    /// <summary>Screen pixels per canvas unit on the engine's current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = Input.InputState.For(Engine);
            return ScaleFor(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>The canvas frame covering a screen of the given size.</summary>
    public UiFrame FrameFor(float screenWidth, float screenHeight)
    {
        var s = ScaleFor(screenWidth, screenHeight);
        return new UiFrame(Vector2.Zero, new Vector2(s, s), new Rect(0, 0, screenWidth / s, screenHeight / s));
    }

    /// <summary>True when no parent object carries a canvas: this one draws on its own.</summary>
    public bool IsRoot => GameObject.Parent?.GetComponentInParent<Canvas>() is null;

    protected internal override void OnEnable() => InterfaceSystem.For(Engine).Register(this);

    protected internal override void OnDisable() => InterfaceSystem.For(Engine).Unregister(this);
}
