/*
 * Builds a small scene around GarageTextureChanger and checks which renderers it repaints when one
 * of its buttons is clicked. The objects differ only in tag and renderer, so each one proves a
 * separate part of the selection rule.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Garage;

namespace RampRivals.Game.Tests.Garage;

public class GarageTextureChangerTests
{
    [Fact]
    public void ItsButtonsLayTheirTextureOnEveryRendererTaggedCarAndThePreviewFollows()
    {
        var host = new HeadlessHost(2);
        var textures = new[] { new Texture("A", 2, 2), new Texture("B", 2, 2), new Texture("C", 2, 2) };
        // One material is shared by the cars and the untagged object, so painting it directly
        // would also change the untagged one.
        var shared = new Material("shared");
        host.Engine.Scenes.Register("Changer", s =>
        {
            for (var i = 0; i < 2; i++)
            {
                var car = s.CreateObject("Car" + i);
                car.Tag = GarageTextureChanger.CarTag;
                car.AddComponent<MeshRenderer>().Material = shared;
            }
            // Tagged but without a renderer: it must be passed over, which is why CarRenderers
            // counts 2 and not 3.
            s.CreateObject("Bare").Tag = GarageTextureChanger.CarTag;
            var other = s.CreateObject("Other");
            other.AddComponent<MeshRenderer>().Material = shared;
            var canvas = Ui.Canvas(s).GameObject;
            var changer = s.CreateObject("Changer").AddComponent<GarageTextureChanger>();
            changer.carTextures = textures;
            // Button i belongs to texture i. The buttons are 150 wide and 200 apart, so they do
            // not overlap.
            changer.textureButtons = [.. Enumerable.Range(0, 3).Select(i => Ui.Button(canvas, "Skin" + i, "" + i, Rgba.White, new Vector2(0, 0), new Vector2(200 * i, 0), new Vector2(150, 100)))];
            changer.previewImage = Ui.Panel(canvas, "Preview", Rgba.White, new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        });
        host.Engine.Scenes.LoadNow("Changer");
        host.RunFrames(2);
        var scene = host.Engine.Scenes.Active;
        var changer = scene.Find("Changer")!.GetComponent<GarageTextureChanger>()!;
        Assert.Equal(2, changer.CarRenderers.Count);
        // The preview shows the first texture before any button is clicked.
        Assert.Same(textures[0], scene.Find("Preview")!.GetComponent<Image>()!.Texture);

        var button = scene.Find("Skin2")!.GetComponent<UiRect>()!.ScreenRect;
        // Clicks the centre of the button's screen rectangle, so the input goes through the
        // interface and not straight to the component.
        InputState.For(host.Engine).Click(new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2));
        host.RunFrames(4);
        Assert.All(changer.CarRenderers, r => Assert.Same(textures[2], r.Material!.MainTexture));
        Assert.Same(textures[2], scene.Find("Preview")!.GetComponent<Image>()!.Texture);
        // Own copies: an untagged object with the same material keeps its look.
        Assert.Null(scene.Find("Other")!.GetComponent<MeshRenderer>()!.Material!.MainTexture);
    }
}
