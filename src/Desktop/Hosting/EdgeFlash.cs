/*
 * Draws the haptic module's current flash amount as four gradient strips fading inward, last in
 * the window's overlay so they cover the interface.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Feedback;
using Raylib_cs;

namespace RampRivals.Desktop;

/// <summary>Shows a haptic pulse the only way a desktop can: a brief glow along the window's edges.</summary>
internal static class EdgeFlash
{
    public static void Draw(GameEngine engine, int width, int height)
    {
        var amount = engine.GetModule<HapticFeedback>()?.FlashAmount ?? 0f;
        if (amount <= 0f)
            return;
        // Integer division: a height of 720 gives 12 pixels, and below 240 the floor of 4 takes
        // over.
        var thick = Math.Max(4, height / 60);
        var glow = new Color((byte)255, (byte)240, (byte)200, (byte)(200 * amount));
        // Same tint at zero alpha, so the strips fade in opacity without darkening.
        var clear = new Color((byte)255, (byte)240, (byte)200, (byte)0);
        Raylib.DrawRectangleGradientV(0, 0, width, thick, glow, clear);
        Raylib.DrawRectangleGradientV(0, height - thick, width, thick, clear, glow);
        Raylib.DrawRectangleGradientH(0, 0, thick, height, glow, clear);
        Raylib.DrawRectangleGradientH(width - thick, 0, thick, height, clear, glow);
    }
}
