using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Foundation;

/// <summary>Shows the next hint line each time the loading panel opens.</summary>
public sealed class LoadingHint : Component
{
    public Text? hint;

    /// <summary>The lines to go through, in order.</summary>
    public IReadOnlyList<string> lines = [];

    protected override void OnEnable()
    {
        if (hint is null || lines.Count == 0)
            return;
        // The frame count varies from visit to visit and leaves the game's random numbers alone.
        hint.Value = lines[Time.FrameCount % lines.Count];
    }
}
