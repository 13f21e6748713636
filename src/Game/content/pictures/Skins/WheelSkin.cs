using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>One wheel skin: a rim design in a rim colour, with an accent for the lip or centre cap.</summary>
public sealed record WheelSkin(string Name, WheelRim Rim, Rgba RimColour, Rgba Accent, bool Metallic = true);
