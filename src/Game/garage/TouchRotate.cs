using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Garage;

/// <summary>Plain drag-to-turn: a horizontal drag turns the object about the world's vertical axis; nothing happens on release.</summary>
public sealed class TouchRotate : Component
{
    private Touch touch;
    private Vector2 touchPosition;
    private Quaternion rotationY = Quaternion.Identity;
    public float rotateSpeedModifier = 0.1f;

    /// <summary>The turn of the last drag step.</summary>
    public Quaternion LastTurn => rotationY;

    protected override void OnUpdate()
    {
        var input = InputState.For(Engine);
        if (input.TouchCount == 0)
            return;
        touch = input.GetTouch(0);
        touchPosition = touch.Position;
        if (touch.Phase != TouchPhase.Moved)
            return;
        rotationY = Rotations.AngleAxis(-touch.DeltaPosition.X * rotateSpeedModifier, Vector3.UnitY);
        Transform.Rotation = rotationY * Transform.Rotation;
    }
}
