namespace RampRivals.Game.Race;

/// <summary>On the lose panel: see <see cref="EndPanelScript"/>.</summary>
public sealed class LevelFailpanelscript : EndPanelScript;
