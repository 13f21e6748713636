namespace RampRivals.Desktop;

/// <summary>The parts of the lit shader a surface needs; each mix is its own program, so none pays for what it lacks.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,

    /// <summary>Reads a picture; without one the surface is its colour.</summary>
    Textured = 1,

    /// <summary>A specular highlight from the sun.</summary>
    Highlight = 2,

    /// <summary>Its own colour, neither sun nor lamps.</summary>
    Unlit = 4,
}
