using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Scenes;

/// <summary>The settings panel: music, effects and engine volume sliders, the vibration (screen flash) toggle and the three-level selector, which always show the same setting.</summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0);

    public static SettingsPanel Build(GameObject card, Vector2 position, GameContent content)
    {
        var root = Ui.Element(card, "SettingsPanel", new Vector2(0.5f, 0.5f), position, new Vector2(900, 420)).GameObject;
        var music = VolumeRow(root, "Music", 0, content.Icons.Get(GameIcon.SoundOn));
        var sound = VolumeRow(root, "Sound", 1, content.Icons.Get(GameIcon.SoundOn));
        var engine = VolumeRow(root, "Engine", 2, content.Icons.Get(GameIcon.GasPedal));

        var vibration = Ui.Element(root, "Vibration", Top, new Vector2(0, 300), new Vector2(900, 100)).GameObject;
        // On the desktop a haptic pulse is a flash along the window's edges, so the row is named for what it does.
        var caption = Ui.Label(vibration, "Caption", "Screen flash", 34, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(240, 80));
        caption.Alignment = TextAnchor.MiddleLeft;
        var toggle = Ui.Element(vibration, "VibrationToggle", new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(150, 80)).GameObject;
        var on = Ui.Button(toggle, "VibrationOn", "ON", Rgba.Hex("#3fbf5f"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80), 36);
        var off = Ui.Button(toggle, "VibrationOff", "OFF", Rgba.Hex("#5a6375"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80), 36);
        on.GameObject.SetActive(false);

        GameObject Level(string name, string word, float x)
        {
            var face = Ui.Panel(vibration, name, Rgba.Hex("#2c3850"), new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(150, 80));
            face.GameObject.AddComponent<Button>();
            // Child 0 is the "selected" mark.
            var mark = Ui.Panel(face.GameObject, "Selected", Rgba.Hex("#ffc933").WithAlpha(110), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80));
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            var text = Ui.Label(face.GameObject, "Text", word, 32, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80));
            text.Bold = true;
            text.RaycastTarget = false;
            return face.GameObject;
        }

        var levelOff = Level("VibrateOff", "OFF", 430);
        var levelLow = Level("VibrateLow", "LOW", 590);
        var levelHigh = Level("VibrateHigh", "HIGH", 750);
        return new SettingsPanel
        {
            Root = root, Music = music, Sound = sound, Engine = engine,
            VibrationOn = on.GameObject, VibrationOff = off.GameObject,
            VibrateOff = levelOff, VibrateLow = levelLow, VibrateHigh = levelHigh,
        };
    }

    private static Slider VolumeRow(GameObject root, string name, int row, Texture icon)
    {
        var line = Ui.Element(root, name, Top, new Vector2(0, 100 * row), new Vector2(900, 90)).GameObject;
        var image = Ui.Element(line, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(64, 64)).GameObject.AddComponent<Image>();
        image.Texture = icon;
        var label = Ui.Label(line, "Caption", name, 38, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(170, 80));
        label.Alignment = TextAnchor.MiddleLeft;
        var track = Ui.Panel(line, "Slider", Rgba.Hex("#2c3850"), new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(600, 30));
        track.CornerRadius = 15;
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = Ui.Element(track.GameObject, "Fill Area").Stretch().GameObject;
        var fill = Ui.Panel(fillArea, "Fill", Rgba.Hex("#ffc933"), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        fill.CornerRadius = 15;
        fill.RaycastTarget = false;
        var handle = Ui.Panel(fillArea, "Handle", Rgba.White, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        handle.CornerRadius = 28;
        handle.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
