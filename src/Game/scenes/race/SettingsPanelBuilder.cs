/*
 * Builds the five-row settings panel on a given card and returns its controls in a SettingsPanel.
 * VolumeRow makes the three slider rows, and Choice makes the selectable buttons of the vibration
 * and driving-button rows. The driving-button choices are connected here, through Click, to a
 * DrivingButtonsSetting on their row. The sliders and vibration controls get no handlers here;
 * whoever receives the panel binds them.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Content;
using RampRivals.Game.Content.Pictures;
using RampRivals.Game.Race;

namespace RampRivals.Game.Scenes;

/// <summary>The settings panel: music, effects and engine volume sliders, the vibration (screen flash) toggle and the three-level selector, which always show the same setting, and how the driving buttons show.</summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>Canvas units from one row's top to the next.</summary>
    private const float RowPitch = 88f;

    /// <summary>
    /// The position is measured from the centre of the card.
    /// </summary>
    public static SettingsPanel Build(GameObject card, Vector2 position, GameContent content)
    {
        // The height is 5 rows of 88, or 440 units. Rows are placed by index 0 to 4, so adding one
        // means raising the 5 as well.
        var root = Ui.Element(card, "SettingsPanel", new Vector2(0.5f, 0.5f), position, new Vector2(900, 5 * RowPitch)).GameObject;
        // The name passed in becomes both the object's name and the caption the player reads.
        var music = VolumeRow(root, "Music", 0, content.Icons.Get(GameIcon.SoundOn));
        var sound = VolumeRow(root, "Sound", 1, content.Icons.Get(GameIcon.SoundOn));
        var engine = VolumeRow(root, "Engine", 2, content.Icons.Get(GameIcon.GasPedal));

        var vibration = Ui.Element(root, "Vibration", Top, new Vector2(0, 3 * RowPitch), new Vector2(900, RowPitch)).GameObject;
        // On the desktop a haptic pulse is a flash along the window's edges, so the row is named for what it does.
        var caption = Ui.Label(vibration, "Caption", "Screen flash", 34, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(240, 80));
        caption.Alignment = TextAnchor.MiddleLeft;
        var toggle = Ui.Element(vibration, "VibrationToggle", new Vector2(0, 0.5f), new Vector2(250, 0), new Vector2(150, 80)).GameObject;
        // ON and OFF fill the same 150 by 80 spot in the toggle, so just one may be active at a
        // time.
        var on = Ui.Button(toggle, "VibrationOn", "ON", Rgba.Hex("#3fbf5f"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80), 36);
        var off = Ui.Button(toggle, "VibrationOff", "OFF", Rgba.Hex("#5a6375"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 80), 36);
        // OFF is the face showing until the setting is applied to the panel.
        on.GameObject.SetActive(false);

        GameObject Level(string name, string word, float x) => Choice(vibration, name, word, x);

        // The choices are 150 wide and 160 apart, leaving gaps of 10. The last one ends at 750 +
        // 150 = 900, the full row width, so a fourth would not fit.
        var levelOff = Level("VibrateOff", "OFF", 430);
        var levelLow = Level("VibrateLow", "LOW", 590);
        var levelHigh = Level("VibrateHigh", "HIGH", 750);

        var controls = Ui.Element(root, "DrivingButtons", Top, new Vector2(0, 4 * RowPitch), new Vector2(900, RowPitch)).GameObject;
        var controlsCaption = Ui.Label(controls, "Caption", "Buttons", 38, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(240, 80));
        controlsCaption.Alignment = TextAnchor.MiddleLeft;
        // Lives on the row object and holds the three choices, which are assigned before any click
        // handler can reach it.
        var setting = controls.AddComponent<DrivingButtonsSetting>();
        // At 200 wide and 220 apart the three choices span 250 to 890, inside the 900-unit row.
        setting.AutoChoice = Choice(controls, "ButtonsAuto", "AUTO", 250, 200);
        setting.AlwaysChoice = Choice(controls, "ButtonsAlways", "ALWAYS", 470, 200);
        setting.HiddenChoice = Choice(controls, "ButtonsHidden", "HIDDEN", 690, 200);
        // Clicks go through Choose on this panel's own component instead of changing the buttons
        // directly.
        Click(setting.AutoChoice, () => setting.Choose(DrivingButtonsMode.Auto));
        Click(setting.AlwaysChoice, () => setting.Choose(DrivingButtonsMode.Always));
        Click(setting.HiddenChoice, () => setting.Choose(DrivingButtonsMode.Hidden));
        return new SettingsPanel
        {
            Root = root, Music = music, Sound = sound, Engine = engine,
            VibrationOn = on.GameObject, VibrationOff = off.GameObject,
            VibrateOff = levelOff, VibrateLow = levelLow, VibrateHigh = levelHigh,
            DrivingButtons = setting,
        };
    }

    /// <summary>
    /// The object must already have a Button, as Choice gives it; otherwise the lookup is null and
    /// this throws.
    /// </summary>
    private static void Click(GameObject obj, Action handler) => obj.GetComponent<Button>()!.OnClick.AddListener(handler);

    // A choice button whose child 0 is its "selected" mark.
    private static GameObject Choice(GameObject row, string name, string word, float x, float width = 150)
    {
        var face = Ui.Panel(row, name, Rgba.Hex("#2c3850"), new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 80));
        face.GameObject.AddComponent<Button>();
        // Has to be created before the text, because the mark is found by position: whatever is
        // added first becomes child 0.
        var mark = Ui.Panel(face.GameObject, "Selected", Rgba.Hex("#ffc933").WithAlpha(110), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 80));
        // The mark and the text cover the whole face, so both are taken out of pointer hits to
        // leave the press to the Button beneath.
        mark.RaycastTarget = false;
        // No choice looks selected until the current setting is shown.
        mark.GameObject.SetActive(false);
        var text = Ui.Label(face.GameObject, "Text", word, 32, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 80));
        text.Bold = true;
        text.RaycastTarget = false;
        return face.GameObject;
    }

    private static Slider VolumeRow(GameObject root, string name, int row, Texture icon)
    {
        // The row index sets the height: row 2 starts 2 * 88 = 176 units below the panel's top.
        var line = Ui.Element(root, name, Top, new Vector2(0, RowPitch * row), new Vector2(900, RowPitch)).GameObject;
        var image = Ui.Element(line, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(64, 64)).GameObject.AddComponent<Image>();
        image.Texture = icon;
        var label = Ui.Label(line, "Caption", name, 38, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(170, 80));
        label.Alignment = TextAnchor.MiddleLeft;
        // The track runs from 270 to 870, after the icon and caption and 30 short of the row's
        // end. Its corner radius of 15 is half its height, which rounds the ends fully.
        var track = Ui.Panel(line, "Slider", Rgba.Hex("#2c3850"), new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(600, 30));
        track.CornerRadius = 15;
        var slider = track.GameObject.AddComponent<Slider>();
        // Covers the whole track, so the fill and handle inside it are measured against the
        // track's size.
        var fillArea = Ui.Element(track.GameObject, "Fill Area").Stretch().GameObject;
        var fill = Ui.Panel(fillArea, "Fill", Rgba.Hex("#ffc933"), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        // The fill is made with zero size and gets its extent from this stretch.
        fill.RectTransform.Stretch();
        fill.CornerRadius = 15;
        fill.RaycastTarget = false;
        // The handle is 56 tall on a 30-unit track, so it stands out 13 above and below. A radius
        // of 28, half its size, makes it a circle.
        var handle = Ui.Panel(fillArea, "Handle", Rgba.White, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        handle.CornerRadius = 28;
        handle.RaycastTarget = false;
        // The slider is given both parts only once they exist. They ignore pointer hits, so
        // dragging is picked up by the track that carries the Slider.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
