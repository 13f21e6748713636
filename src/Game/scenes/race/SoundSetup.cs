/*
 * Gives a scene its sound manager and connects a settings panel to it. Build creates the manager's
 * object, fills its library and hangs three audio sources under it, one for each channel. Bind
 * then takes that manager together with a panel, hands over the controls and adds listeners that
 * call back into the manager. Build therefore comes first, and sliders stay unconnected until Bind
 * has run.
 */
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Scenes;

/// <summary>A scene's sound manager with its music and effect channels, and the settings panel bound to it.</summary>
public static class SoundSetup
{
    /// <summary>Channel names as the audio history records them.</summary>
    public const string MusicChannel = "music", EffectChannel = "effects";

    public static SoundManager Build(Scene scene, GameContent content)
    {
        var obj = scene.CreateObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        manager.library = content.Sounds;
        manager.musicSource = Source(obj, MusicChannel);
        manager.soundSource = Source(obj, EffectChannel);
        manager.engineSource = Source(obj, "engine");
        return manager;
    }

    /// <summary>Binds a settings panel's sliders and vibration buttons to the sound manager's handlers.</summary>
    public static void Bind(SoundManager manager, SettingsPanel panel)
    {
        // The sliders are stored before any listener is added, because the listeners drop the
        // value they receive and call update methods that take no argument.
        manager.musicSlider = panel.Music;
        manager.soundSlider = panel.Sound;
        manager.engineSlider = panel.Engine;
        panel.Music.OnValueChanged.AddListener(_ => manager.UpdateMusicVolume());
        panel.Sound.OnValueChanged.AddListener(_ => manager.UpdateSoundVolume());
        panel.Engine.OnValueChanged.AddListener(_ => manager.UpdateEngineVolume());
        manager.vibrationOnBtn = panel.VibrationOn;
        manager.vibrationOffBtn = panel.VibrationOff;
        manager.vibrateOffBtn = panel.VibrateOff;
        manager.vibrateLowBtn = panel.VibrateLow;
        manager.vibrateHighBtn = panel.VibrateHigh;
        // Both vibration buttons share one toggle handler, which is not told which of them was
        // pressed; the three strength buttons have a handler each.
        Click(panel.VibrationOn, manager.VibrationToggleBtnListener);
        Click(panel.VibrationOff, manager.VibrationToggleBtnListener);
        Click(panel.VibrateOff, manager.VibrationOffBtnListner);
        Click(panel.VibrateLow, manager.VibrationLowBtnListner);
        Click(panel.VibrateHigh, manager.VibrationHighBtnListner);
    }

    private static AudioSource Source(GameObject parent, string channel)
    {
        // The channel name doubles as the name of the child object that carries the source.
        var source = parent.Scene.CreateObject(channel, parent).AddComponent<AudioSource>();
        source.Channel = channel;
        return source;
    }

    /// <summary>
    /// An object without a Button is skipped silently, so a miswired panel shows up as a dead
    /// button and not as an exception.
    /// </summary>
    private static void Click(GameObject obj, Action handler) => obj.GetComponent<Button>()?.OnClick.AddListener(handler);
}
