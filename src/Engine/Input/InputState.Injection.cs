using System.Numerics;

namespace RampRivals.Engine.Input;

/// <summary>Scripted input for headless runs: each queued pointer step is taken by one frame, in order.</summary>
public sealed partial class InputState
{
    private readonly Queue<(Vector2 Position, bool Held)> pointerScript = new();
    // Keys held by a test or an input script, kept apart from the platform's own key state so that a window
    // that copies its keyboard in every frame does not release them.
    private readonly bool[] injectedKeys = new bool[KeyCount];

    /// <summary>Pointer steps still waiting for a frame.</summary>
    public int PendingPointerSteps => pointerScript.Count;

    /// <summary>Holds a key from the next frame on, whatever the platform's keyboard says, until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        if (key != Key.None)
            injectedKeys[(int)key] = true;
    }

    /// <summary>Lets go of a key held by <see cref="HoldKey"/> from the next frame on (the platform's keyboard may still hold it).</summary>
    public void ReleaseKey(Key key)
    {
        if (key != Key.None)
            injectedKeys[(int)key] = false;
    }

    /// <summary>Types text that text fields see on the next frame.</summary>
    public void Type(string text) => AddText(text);

    /// <summary>Moves the pointer (button state unchanged) on the next free frame.</summary>
    public void MovePointer(Vector2 position) => pointerScript.Enqueue((position, LastScriptedHeld()));

    /// <summary>Puts the finger down at a screen point on the next free frame.</summary>
    public void PointerDown(Vector2 position) => pointerScript.Enqueue((position, true));

    /// <summary>Lifts the finger where it is on the next free frame.</summary>
    public void PointerUp() => pointerScript.Enqueue((LastScriptedPosition(), false));

    /// <summary>A tap: down at the point on one frame, up on the next.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        pointerScript.Enqueue((position, false));
    }

    /// <summary>A drag: down at <paramref name="from"/>, moving in even steps over <paramref name="frames"/> frames to <paramref name="to"/>, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        PointerDown(from);
        for (var i = 1; i <= frames; i++)
            pointerScript.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
        if (release)
            pointerScript.Enqueue((to, false));
    }

    private void ApplyScriptedStep()
    {
        if (!pointerScript.TryDequeue(out var step))
            return;
        rawMouse = step.Position;
        rawButtons[(int)MouseButton.Left] = step.Held;
        HasPointer = true;
    }

    private Vector2 LastScriptedPosition() => pointerScript.Count > 0 ? pointerScript.Last().Position : rawMouse;

    private bool LastScriptedHeld() => pointerScript.Count > 0 ? pointerScript.Last().Held : rawButtons[(int)MouseButton.Left];
}
