using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;

namespace RampRivals.Game.Race;

/// <summary>Feeds the player car's pedals and steering from the on-screen buttons (which the keyboard presses too).</summary>
public sealed class RaceDriverInput : Component
{
    public DriverControls Controls { get; } = new();
    public Button? Gas, Brake, Left, Right;

    protected override void OnCreate()
    {
        Controls.Clock = () => Time.FixedTime;
        Controls.Speed = () => Gameplay.instance?.playerCarController?.ForwardSpeed ?? 0f;
    }

    protected override void OnUpdate()
    {
        Controls.GasHeld = Gas?.IsPressed ?? false;
        Controls.BrakeHeld = Brake?.IsPressed ?? false;
        Controls.LeftHeld = Left?.IsPressed ?? false;
        Controls.RightHeld = Right?.IsPressed ?? false;
    }
}
