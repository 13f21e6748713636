using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Decoration;

/// <summary>Lets taps on the fully transparent pixels of its image pass through to whatever lies below.</summary>
public sealed class ClickButton : Component
{
    /// <summary>The least alpha a pixel needs to catch a tap.</summary>
    public const float AlphaHitThreshold = 0.001f;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image)
            image.AlphaHitThreshold = AlphaHitThreshold;
        else
            Engine.Platform.Log.Write("no image detect");
    }
}
