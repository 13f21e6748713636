/*
 * Builds the demo's interface in code and then keeps it moving. Build creates the canvas, puts
 * this component on it, adds the widgets and the two audio sources, and wires the button and the
 * slider to their handlers. OnUpdate then drives the timer and the gauge from the scene clock,
 * while SwapLeader runs on a button press and trades what the two car labels show.
 */
using System.Globalization;
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Desktop;

/// <summary>The demo's interface and sound: a title, a timer, a radial gauge, a music volume slider and a button that swaps the leader.</summary>
public sealed class DemoHud : Component
{
    /// <summary>
    /// These stay null from the moment AddComponent creates the component until Build fills them
    /// in, which is why the methods below check before use.
    /// </summary>
    private Text? clock;
    private Image? gauge;
    private AudioSource? effects;

    public WorldLabel? Leader { get; set; }
    public WorldLabel? Follower { get; set; }

    /// <summary>Builds the canvas, its widgets and the two audio sources into the scene.</summary>
    public static DemoHud Build(Scene scene, WorldLabel leader, WorldLabel follower)
    {
        var canvas = Ui.Canvas(scene, "DemoCanvas");
        canvas.GameObject.AddComponent<UiRect>().Stretch();
        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud.Leader = leader;
        hud.Follower = follower;
        var root = canvas.GameObject;

        Ui.Panel(root, "TitleBar", Rgba.Hex("#101828c0"), new Vector2(0, 0), new Vector2(30, 30), new Vector2(640, 110)).CornerRadius = 18;
        var title = Ui.Label(root, "Title", "RAMPRIVALS  DEMO", 54, new Vector2(0, 0), new Vector2(60, 42), new Vector2(600, 60));
        title.Bold = true;
        title.Colour = Rgba.Hex("#ffd000");
        title.Alignment = TextAnchor.MiddleLeft;
        title.OutlineWidth = 2;
        hud.clock = Ui.Label(root, "Clock", "0.0 s", 36, new Vector2(0, 0), new Vector2(60, 96), new Vector2(400, 40));
        hud.clock.Alignment = TextAnchor.MiddleLeft;

        var ring = Ui.Panel(root, "Gauge", Rgba.Hex("#40e0a0"), new Vector2(1, 0), new Vector2(-40, 30), new Vector2(140, 140));
        // The pivot moves to the corner the panel is anchored to, so the offset of (-40, 30)
        // measures from the gauge's own top right corner and keeps it inside the picture.
        ring.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0);
        ring.FillMethod = FillMethod.Radial360;
        hud.gauge = ring;

        var swap = Ui.Button(root, "SwapBtn", "SWAP LEADER", Rgba.Hex("#3a8fe0"), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(360, 90), 40);
        swap.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(1, 1);
        swap.OnClick.AddListener(hud.SwapLeader);

        Ui.Label(root, "MusicCaption", "MUSIC", 32, new Vector2(0, 1), new Vector2(40, -110), new Vector2(300, 40)).Alignment = TextAnchor.MiddleLeft;
        var track = Ui.Panel(root, "MusicSlider", Rgba.Hex("#00000080"), new Vector2(0, 1), new Vector2(40, -60), new Vector2(420, 24));
        track.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(0, 1);
        var fill = Ui.Panel(track.GameObject, "Fill", Rgba.Hex("#ffd000"), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 24));
        // Lets the pointer through to the track, which holds the Slider; otherwise the filled part
        // would catch presses meant for it.
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform.Stretch();

        var music = scene.CreateObject("musicSource").AddComponent<AudioSource>();
        music.Clip = SoundSynth.Synthesise(NameOfSounds.MainMenu);
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnEnable = true;
        // Copied from the source before the listener is attached, so both start at 0.5; from then
        // on the slider sets the volume.
        slider.Value = music.Volume;
        slider.OnValueChanged.AddListener(v => music.Volume = v);
        hud.effects = scene.CreateObject("soundSource").AddComponent<AudioSource>();
        hud.effects.Clip = SoundSynth.Synthesise(NameOfSounds.ButtonClick);
        return hud;
    }

    protected override void OnUpdate()
    {
        var t = Time.TimeSinceStart;
        if (clock is not null)
            clock.Value = t.ToString("0.0 s", CultureInfo.InvariantCulture);
        // Fills once every four seconds and starts over: at t = 10 the amount is 2.5 % 1 = 0.5,
        // half a ring.
        if (gauge is not null)
            gauge.FillAmount = t / 4f % 1f;
    }

    private void SwapLeader()
    {
        // Plays ahead of the label check, so the button clicks even when there is nothing to swap.
        effects?.Play();
        // Only text and colour change hands below; Leader and Follower keep naming the same two
        // labels, so a second press puts everything back.
        if (Leader is null || Follower is null)
            return;
        (Leader.Text, Follower.Text) = (Follower.Text, Leader.Text);
        (Leader.Colour, Follower.Colour) = (Follower.Colour, Leader.Colour);
    }
}
