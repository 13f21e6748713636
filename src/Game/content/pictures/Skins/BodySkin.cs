using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>One body skin: a pattern in a base paint with two accent colours, and a race number for numbered designs.</summary>
public sealed record BodySkin(string Name, BodyPattern Pattern, Rgba Base, Rgba Accent, Rgba Detail, string Number = "");
