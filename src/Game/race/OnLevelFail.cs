namespace RampRivals.Game.Race;

/// <summary>Handler of the player car's fail, fail-effect and revive events.</summary>
public delegate void OnLevelFail();
