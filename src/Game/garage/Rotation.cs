/*
 * Each update either applies the idle spin, when there are no touches, or lets the first touch
 * turn the object. A press cancels the running routines, and a release starts two: one eases the
 * rotation back to identity, the other scales the panel to normal size. The isTouching flag pairs
 * each release with an earlier press.
 */
using System.Collections;
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Garage;

/// <summary>
/// Turns the showcase: an idle spin while untouched, a horizontal drag turns it about the world's vertical axis and grows
/// the showcase panel, and after a release it eases back to its rest orientation (no rotation) and size.
/// </summary>
public sealed class Rotation : Component
{
    /// <summary>
    /// Turn per second about each axis before speed is applied; the default zero vector gives no
    /// idle spin.
    /// </summary>
    public Vector3 rotation;
    public float speed = 1f;
    public Touch touch;
    public Vector2 touchPosition;
    public Quaternion rotationY = Quaternion.Identity;
    public float touchRotationSpeed = 0.1f;
    public VirtualCamera? vcam;
    public GameObject? truckPanel;
    private bool isTouching;

    /// <summary>True from touch-down to touch-up.</summary>
    public bool IsTouching => isTouching;

    private InputState Input => InputState.For(Engine);

    protected override void OnUpdate()
    {
        var input = Input;
        if (input.TouchCount == 0)
            HandleMouseInput();
        else
            HandleTouchInput();

        var began = input.GetMouseButtonDown(MouseButton.Left) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began);
        if (began)
        {
            Engine.Platform.Log.Write("Touch down event.");
            // A pending ease back from the last release would otherwise pull against the new drag.
            StopAllRoutines();
            isTouching = true;
        }
        // Tested after the press, so a press and release within one frame are both handled.
        if (isTouching && (input.GetMouseButtonUp(MouseButton.Left) || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)))
        {
            Engine.Platform.Log.Write("Touch up event.");
            StartRoutine(ResetRotationAfterDelay(0.5f));
            StartRoutine(ChangeTruckPanelScale(Vector3.One, 0.5f));
            isTouching = false;
        }
    }

    protected override void OnDisable()
    {
        Transform.Rotation = Quaternion.Identity;
        isTouching = false;
    }

    /// <summary>The idle spin.</summary>
    public void HandleMouseInput() => Transform.Rotate(rotation * speed * Time.DeltaTime);

    public void HandleTouchInput()
    {
        touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved)
            return;
        // With the default 0.1, a horizontal delta of 20 gives an angle of -2.
        rotationY = Rotations.AngleAxis(-touch.DeltaPosition.X * touchRotationSpeed, Vector3.UnitY);
        // The new turn stands on the left, so it applies after the existing rotation, about the
        // world's vertical axis.
        Transform.Rotation = rotationY * Transform.Rotation;
        Engine.Platform.Log.Write("Touch is moving");
        if (truckPanel is not null)
            Tweener.For(Engine).Scale(truckPanel, Vector3.One * 3f, 1f);
    }

    public IEnumerator ResetRotationAfterDelay(float delay)
    {
        Engine.Platform.Log.Write("A");
        yield return new WaitSeconds(delay);
        Engine.Platform.Log.Write("B");
        var start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < 1f)
        {
            // The weight is the elapsed seconds, applied to the current rotation: at 0.5 s a frame
            // removes half of what remains.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.Identity, Time.TimeSinceStart - start);
            yield return null;
        }
        // The loop ends before the weight is sure to reach 1, so this lands exactly at rest.
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// The duration counts twice, as wait and as tween length: 0.5 ends about 1 s after release.
    /// </summary>
    public IEnumerator ChangeTruckPanelScale(Vector3 targetScale, float duration)
    {
        yield return new WaitSeconds(duration);
        if (truckPanel is not null)
            Tweener.For(Engine).Scale(truckPanel, targetScale, duration, Ease.Linear);
    }
}
