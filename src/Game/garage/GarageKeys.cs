using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

/// <summary>
/// Fast browsing while the garage is open: Left/Right arrows and the mouse wheel switch cars (not during customising or the
/// full view). It also hands the turntable to the drag-to-turn showcase while the garage is open and back to the menu's spin.
/// </summary>
public sealed class GarageKeys : Component
{
    public CarSelector? cars;
    public GarageFullViewController? views;

    /// <summary>The turntable: dragged and eased back while the garage is open, turned by the menu's own spin otherwise.</summary>
    public GameObject? showcase;
    public Decoration.SimpleRotator? idleSpin;

    /// <summary>The full-view button, hidden while customising (the customise camera owns the view then).</summary>
    public GameObject? fullViewButton;

    protected override void OnUpdate()
    {
        var open = MainMenu.Of(Scene) is { } m && MenuTransitions.IsShown(m.truckSelectionPanel);
        if (showcase?.GetComponent<Rotation>() is { } turn && turn.Enabled != open)
            turn.Enabled = open;
        if (idleSpin is not null)
            idleSpin.Enabled = !open;
        var customising = TextureManager.In(Scene) is { IsCustomising: true };
        if (fullViewButton is not null && fullViewButton.ActiveSelf == customising)
            fullViewButton.SetActive(!customising);
        if (cars is null || MainMenu.Of(Scene) is not { } menu || !open || menu.IsPanelOverScreens())
            return;
        if (TextureManager.In(Scene) is { IsCustomising: true } || views is { IsFullView: true })
            return;
        var input = InputState.For(Engine);
        var step = 0;
        if (input.GetKeyRepeated(Key.Right))
            step = 1;
        else if (input.GetKeyRepeated(Key.Left))
            step = -1;
        else if (input.MouseWheel != 0f)
            step = input.MouseWheel < 0f ? 1 : -1;
        if (step != 0)
            cars.StepCar(step);
    }
}
