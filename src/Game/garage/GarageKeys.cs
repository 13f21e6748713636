using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

/// <summary>Fast browsing while the garage is open: Left/Right arrows and the mouse wheel switch cars (not during customising or the full view).</summary>
public sealed class GarageKeys : Component
{
    public CarSelector? cars;
    public GarageFullViewController? views;

    protected override void OnUpdate()
    {
        if (cars is null || MainMenu.Of(Scene) is not { } menu || !MenuTransitions.IsShown(menu.truckSelectionPanel) || menu.IsPanelOverScreens())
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
