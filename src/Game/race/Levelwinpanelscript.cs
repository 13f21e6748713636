namespace RampRivals.Game.Race;

/// <summary>On the win panel: see <see cref="EndPanelScript"/>.</summary>
public sealed class Levelwinpanelscript : EndPanelScript;
