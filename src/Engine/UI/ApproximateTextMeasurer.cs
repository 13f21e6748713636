/*
 * Estimates a line's width by summing a fixed per-character fraction of the font size, so "Hi" at
 * 100 pixels measures 98, or about 106 in bold.
 */
namespace RampRivals.Engine.UI;

/// <summary>Text metrics close to a common sans-serif font, for runs without a real font (headless, tests).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string text, float pixelSize, bool bold)
    {
        var em = 0f;
        foreach (var c in text)
            em += Advance(c);
        return em * pixelSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float pixelSize, bool bold) => pixelSize * 1.17f;

    /// <summary>
    /// The first matching arm wins, so I, M and W get their own widths only because their arms
    /// stand before the A to Z range.
    /// </summary>
    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or 'I' => 0.28f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.38f,
        'm' or 'w' or 'M' or 'W' or '@' or '%' => 0.88f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.70f,
        _ => 0.58f,
    };
}
