using System.Numerics;

namespace RampRivals.Engine.Input;

/// <summary>Scripted input for headless runs: each queued pointer step is taken by one frame, in order.</summary>
public sealed partial class InputState
{
    private readonly Queue<(Vector2 Position, bool Held)> pointerScript = new();

    /// <summary>Pointer steps still waiting for a frame.</summary>
    public int PendingPointerSteps => pointerScript.Count;

    /// <summary>Holds a key from the next frame on.</summary>
    public void HoldKey(Key key) => SetKey(key, true);

    /// <summary>Releases a key from the next frame on.</summary>
    public void ReleaseKey(Key key) => SetKey(key, false);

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
