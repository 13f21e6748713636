using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>The settings row that chooses how the driving buttons show: three choices, the saved one marked (child 0 of each).</summary>
public sealed class DrivingButtonsSetting : Component
{
    public GameObject? AutoChoice, AlwaysChoice, HiddenChoice;

    /// <summary>Saves the choice at once and marks it.</summary>
    public void Choose(DrivingButtonsMode mode)
    {
        SoundManager.ButtonFeedback(Engine);
        Engine.Store.SetString(SaveKeys.DrivingButtons, DrivingButtonsModes.Word(mode));
        Mark();
    }

    protected override void OnEnable() => Mark();

    private void Mark()
    {
        var mode = DrivingButtonsModes.Parse(Engine.Store.GetString(SaveKeys.DrivingButtons, DrivingButtonsModes.Auto));
        Show(AutoChoice, mode == DrivingButtonsMode.Auto);
        Show(AlwaysChoice, mode == DrivingButtonsMode.Always);
        Show(HiddenChoice, mode == DrivingButtonsMode.Hidden);
    }

    private static void Show(GameObject? choice, bool marked)
    {
        if (choice is { Children.Count: > 0 })
            choice.Children[0].SetActive(marked);
    }
}
