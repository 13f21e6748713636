using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Scenes;

/// <summary>An image whose picture is made the first time it is shown, so rows of 45 flags cost nothing until one is picked.</summary>
public sealed class LazyImage : Component
{
    public Func<Texture>? Source { get; set; }

    protected override void OnEnable()
    {
        var image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        if (image.Texture is null && Source is not null)
        {
            image.Texture = Source();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
    }
}
