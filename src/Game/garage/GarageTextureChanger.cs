/*
 * Gathers the renderers of tagged cars once at start, wires each button to its own index, and lays
 * the chosen texture on those renderers, while the preview image is refreshed every update from
 * the same index.
 */
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Garage;

/// <summary>A stand-alone preview changer: its buttons lay one of its textures on every object tagged "Car"; it saves nothing.</summary>
public sealed class GarageTextureChanger : Component
{
    public const string CarTag = "Car";

    public Texture[] carTextures = [];
    public Button[] textureButtons = [];
    public Image? previewImage;
    private readonly List<MeshRenderer> carRenderers = [];
    private int selectedTextureIndex;

    public IReadOnlyList<MeshRenderer> CarRenderers => carRenderers;

    protected override void OnStart()
    {
        foreach (var car in Scene.FindAllWithTag(CarTag))
            if (car.GetComponent<MeshRenderer>() is { } r)
                carRenderers.Add(r);
        for (var i = 0; i < textureButtons.Length; i++)
        {
            // Each listener needs its own copy: a captured loop variable would hold the final
            // count, so with 3 buttons each would pass 3.
            var index = i;
            textureButtons[i].OnClick.AddListener(() => SelectTexture(index));
        }
    }

    public void SelectTexture(int index)
    {
        // The unsigned cast turns -1 into a huge number, so one comparison rejects both negative
        // and too large indices.
        if ((uint)index >= (uint)carTextures.Length)
            return;
        selectedTextureIndex = index;
        foreach (var r in carRenderers)
            r.GetOwnMaterial().MainTexture = carTextures[index];
    }

    protected override void OnUpdate()
    {
        if (previewImage is not null && (uint)selectedTextureIndex < (uint)carTextures.Length)
            previewImage.Texture = carTextures[selectedTextureIndex];
    }
}
