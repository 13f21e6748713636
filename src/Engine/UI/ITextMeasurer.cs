namespace RampRivals.Engine.UI;

/// <summary>Measures text in the font that will draw it; sizes and results are in screen pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text drawn at <paramref name="pixelSize"/>.</summary>
    float MeasureWidth(string text, float pixelSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top at <paramref name="pixelSize"/>.</summary>
    float LineHeight(float pixelSize, bool bold);
}
