using RampRivals.Engine.UI;

namespace RampRivals.Game.Garage;

/// <summary>The garage's end of a coin flight: the start point, the coin icon the coins fly into, and the coin counter.</summary>
public sealed record GarageCoinFlight(UiRect Start, UiRect Target, Text Counter);
