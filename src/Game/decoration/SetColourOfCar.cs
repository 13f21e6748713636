using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Decoration;

/// <summary>Before its first frame tints its object's mesh renderer, on the renderer's own copy of its material, olive: red 80, green 80, blue 0.</summary>
public sealed class SetColourOfCar : Component
{
    /// <summary>The tint laid on the car.</summary>
    public static readonly Rgba Olive = new(80, 80, 0, 255);

    private MeshRenderer? myrendrer;

    protected override void OnStart()
    {
        myrendrer = GetComponent<MeshRenderer>();
        if (myrendrer is null)
        {
            Engine.Platform.Log.Write($"'{GameObject.Name}' has no mesh renderer to colour");
            return;
        }
        myrendrer.GetOwnMaterial().Colour = Olive;
    }
}
