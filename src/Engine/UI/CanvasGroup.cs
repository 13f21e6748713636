using RampRivals.Engine.Core;

namespace RampRivals.Engine.UI;

/// <summary>Fades and locks a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything drawn on this object and below, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every button, slider and field below not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer hits pass through this branch to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
