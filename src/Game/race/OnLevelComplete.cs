namespace RampRivals.Game.Race;

/// <summary>Handler of the player car's completion event.</summary>
public delegate void OnLevelComplete();
