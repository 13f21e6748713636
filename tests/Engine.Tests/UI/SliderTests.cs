/*
 * Checks how a Slider turns pointer positions into a value from 0 to 1, moves its fill and tells
 * listeners. MakeSlider lays a 400-unit bar about the screen centre, so it spans x = 760 to 1160
 * and UiScene.At gives offsets from its middle. Pointer tests queue input and call Play before
 * reading the value; values set from code take effect at once.
 */
using System.Numerics;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.UI;

public class SliderTests
{
    private static (UiScene Ui, Slider Slider, UiRect Fill) MakeSlider()
    {
        var ui = new UiScene();
        var back = ui.Panel("Music", Vector2.Zero, new Vector2(400, 40));
        var slider = back.GameObject.AddComponent<Slider>();
        var fill = Ui.Element(back.GameObject, "Fill").Stretch();
        // The fill lies over the bar, so it is taken out of pointer hits to leave them to the bar
        // that carries the slider.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        return (ui, slider, fill);
    }

    [Fact]
    public void ClickAlongTheBarSetsTheValueAndTellsListeners()
    {
        var (ui, slider, fill) = MakeSlider();
        var told = new List<float>();
        slider.OnValueChanged.AddListener(told.Add);

        ui.Input.Click(UiScene.At(100, 0));
        ui.Play();

        // The click is at x = 1060, so the value is (1060 - 760) / 400 = 0.75. The fill shows it
        // through its right anchor, which puts its right edge under the click.
        Assert.Equal(0.75f, slider.Value, 0.001f);
        Assert.Equal([slider.Value], told);
        Assert.Equal(0.75f, fill.AnchorMax.X, 0.001f);
        Assert.Equal(1060f, fill.ScreenRect.Right, 0.5f);
    }

    [Fact]
    public void DraggingMovesTheValueAndStopsAtTheEnds()
    {
        var (ui, slider, _) = MakeSlider();

        ui.Input.Drag(UiScene.At(-100, 0), UiScene.At(50, 0), frames: 5, release: false);
        ui.Play();
        // (50 + 200) / 400 = 0.625. The later move to -900 is far left of the bar, yet the held
        // drag still counts and clamps to 0.
        Assert.Equal(0.625f, slider.Value, 0.001f);
        ui.Input.MovePointer(UiScene.At(-900, 0));
        ui.Input.PointerUp();
        ui.Play();

        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void NonInteractableSliderOnlyChangesFromCode()
    {
        var (ui, slider, _) = MakeSlider();
        slider.Interactable = false;

        ui.Input.Click(UiScene.At(100, 0));
        ui.Play();
        Assert.Equal(0f, slider.Value);
        // Interactable blocks the pointer but not code, and a value from code is clamped as well:
        // 1.3 becomes 1.
        slider.Value = 1.3f;

        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void SettingWithoutNotifyLeavesListenersAlone()
    {
        var (_, slider, fill) = MakeSlider();
        var calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);

        slider.SetValueWithoutNotify(0.5f);
        // Assigning the value it already holds is no change, so this must stay silent too. The
        // fill has to follow the silent set all the same.
        slider.Value = 0.5f;

        Assert.Equal(0, calls);
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }
}
