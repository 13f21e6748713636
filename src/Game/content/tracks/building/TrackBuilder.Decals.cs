using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Content.Tracks;

// Running chevrons laid over the booster pads: a scrolling texture shows the pad pushes forward.
public sealed partial class TrackBuilder
{
    /// <summary>How fast the pad arrows run, texture repeats per second (negative runs them forwards).</summary>
    public const float PadArrowScroll = -1.6f;

    private static readonly Lazy<Texture> ForwardArrows = new(() => TurnToRunAlongU(TrackTextureLibrary.Create(TrackTexture.BoostArrows)));
    private static readonly Lazy<Mesh> PadDecalMesh = new(() => MeshFactory.Plane(5f, 3.6f, new Vector2(2f, 1f), name: "Booster arrows"));

    /// <summary>A decal on the road under a booster volume whose height above the road is <paramref name="height"/>.</summary>
    private static void PadDecal(Scene scene, GameObject volume, float height)
    {
        var decal = scene.CreateObject("Arrows", volume);
        // The plane's u runs along its x: turned a quarter so x points down the road.
        decal.Transform.LocalPosition = new Vector3(0f, -height + 0.06f, 0f);
        decal.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        var renderer = decal.AddComponent<MeshRenderer>();
        renderer.Mesh = PadDecalMesh.Value;
        renderer.Material = new Material("Booster arrows") { MainTexture = ForwardArrows.Value, Unlit = true, Transparent = true };
        decal.AddComponent(new movementoftexture { scrollSpeed = PadArrowScroll });
    }

    /// <summary>The arrows point to the texture's top (v = 0); a quarter turn makes them point along +u.</summary>
    private static Texture TurnToRunAlongU(Texture source)
    {
        var turned = new Texture(source.Name + " (along u)", source.Height, source.Width) { Smooth = source.Smooth };
        for (var y = 0; y < source.Height; y++)
            for (var x = 0; x < source.Width; x++)
                turned[source.Height - 1 - y, x] = source[x, y];
        return turned;
    }
}
