/*
 * Builds four prefab templates once, in the constructor, and exposes them as read-only properties
 * for the race to copy. Each pairs a name with a delegate that fits components onto the object it
 * is handed, so a copy's look is decided here while its motion and timing come from those
 * components. The explosion's delegate lives in CrashEffect; the other three are written inline.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>The race's effect templates: explosion, diamond burst, pick-up pop-up and the coin that flies to the counter.</summary>
public sealed class Effects
{
    public Effects(GameContent content)
    {
        Explosion = CrashEffect.Make();

        DiamondBurst = new Prefab("DiamondBurst", o =>
        {
            var sparks = o.AddComponent<ParticleEmitter>().AsBurst(50);
            sparks.StartSpeed = 7f;
            sparks.StartSize = 0.35f;
            sparks.Lifetime = 0.8f;
            sparks.TrailRatio = 0.6f;
            sparks.Additive = true;
            // Lets the burst remove its own object once its sparks have died, so whoever spawns it
            // has nothing to clean up.
            sparks.StopAction = ParticleStopAction.Destroy;
            sparks.ColourOverLife = new ColourGradient((0f, Rgba.Hex("#e6fbff")), (0.4f, Rgba.Hex("#52d8ff")), (1f, Rgba.Hex("#3a6bff").WithAlpha(0)));
        });

        PickUpPopUp = new Prefab("PickUpPopUp", o =>
        {
            var label = o.AddComponent<WorldLabel>();
            label.Text = "+1";
            label.Colour = RaceHud.Gold;
            label.Height = 0.45f;
            label.Offset = new Vector3(0, 1.4f, 0);
            o.AddComponent<RiseAndVanish>();
        });

        // Looked up outside the delegate, which then captures just the finished texture and not
        // the whole content object.
        var coin = content.Icons.Get(GameIcon.Coin);
        FlyingCoin = new Prefab("FlyingCoin", o =>
        {
            o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
            var image = o.AddComponent<Image>();
            image.Texture = coin;
            image.RaycastTarget = false;
        });
    }

    public Prefab Explosion { get; }
    public Prefab DiamondBurst { get; }
    public Prefab PickUpPopUp { get; }
    public Prefab FlyingCoin { get; }
}
