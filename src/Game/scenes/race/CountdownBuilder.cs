using System.Numerics;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>The race start's countdown: a big centred number on the race interface and its own beep channel.</summary>
public static class CountdownBuilder
{
    /// <summary>The channel the countdown's beeps are recorded under.</summary>
    public const string Channel = "countdown";

    public static RaceCountdown Build(Scene scene, RaceHud hud, GameContent content)
    {
        var obj = scene.CreateObject("Countdown");
        var countdown = obj.AddComponent<RaceCountdown>();
        // Above the car, below the distance box: the road ahead stays in view.
        var label = Ui.Label(hud.CountdownLayer, "CountdownText", "", 150, new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(700, 220));
        label.Bold = true;
        label.Colour = RaceHud.Gold;
        label.OutlineWidth = 4;
        label.OutlineColour = RaceHud.Ink;
        label.RaycastTarget = false;
        label.GameObject.SetActive(false);
        var source = scene.CreateObject(Channel, obj).AddComponent<AudioSource>();
        source.Channel = Channel;
        countdown.Label = label;
        countdown.Source = source;
        countdown.Sounds = content.Sounds;
        return countdown;
    }
}
