namespace RampRivals.Game.Content.Cars;

/// <summary>The non-paint surfaces of a car; each becomes its own renderer and material, which skins never touch.</summary>
public enum DetailKind
{
    /// <summary>Dark tinted windows and canopies.</summary>
    Glass,

    /// <summary>Plastic, rubber and bare metal in vertex-coloured shades: bumpers, grilles, frames, engines.</summary>
    Trim,

    /// <summary>Polished metal: exhaust tips, bumpers of old cars, roll bars.</summary>
    Chrome,

    /// <summary>Glowing lamps in vertex colours: headlights, tail lights, nozzle glow.</summary>
    Lamp,

    /// <summary>The car's fixed accent colour: fins, scoops, cage.</summary>
    Accent,
}
