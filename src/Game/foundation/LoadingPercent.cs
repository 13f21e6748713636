namespace RampRivals.Game.Foundation;

/// <summary>The loading screen's text: "LOADING..." and the progress as a whole percentage, halves to the even neighbour.</summary>
public static class LoadingPercent
{
    public const string Prefix = "LOADING...";

    /// <summary>Progress × 100 rounded to the nearest whole number, halves to even (0.125 → 12, 0.375 → 38).</summary>
    public static int Of(float progress) => (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);

    public static string Text(float progress) => Prefix + Of(progress) + "%";
}
