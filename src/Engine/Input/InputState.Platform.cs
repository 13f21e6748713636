using System.Numerics;
using System.Text;

namespace RampRivals.Engine.Input;

/// <summary>The raw side of <see cref="InputState"/>: what the platform writes between frames.</summary>
public sealed partial class InputState
{
    private readonly bool[] rawKeys = new bool[KeyCount];
    // Taps waiting to be shown, counted: several in a row each get their own press.
    private readonly int[] rawTaps = new int[KeyCount];
    private readonly bool[] rawRepeats = new bool[KeyCount];
    private readonly bool[] rawButtons = new bool[3];
    private readonly int[] rawButtonTaps = new int[3];
    private readonly StringBuilder rawText = new();
    private Vector2 rawMouse;
    private float rawWheel;

    /// <summary>Taps of one key or button kept for later frames; a flood beyond this is dropped.</summary>
    private const int MaxWaitingTaps = 8;

    /// <summary>Sets whether a key is held now; the change shows from the next frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key != Key.None)
            rawKeys[(int)key] = held;
    }

    /// <summary>Marks a key that was pressed and released again before the next frame, so it is seen held for one frame.</summary>
    public void TapKey(Key key)
    {
        if (key != Key.None)
            rawTaps[(int)key] = Math.Min(rawTaps[(int)key] + 1, MaxWaitingTaps);
    }

    /// <summary>Marks an automatic repeat of a held key (the platform's typing repeat).</summary>
    public void MarkKeyRepeat(Key key)
    {
        if (key != Key.None)
            rawRepeats[(int)key] = true;
    }

    /// <summary>Sets the mouse position in screen pixels.</summary>
    public void SetMousePosition(Vector2 position)
    {
        rawMouse = position;
        HasPointer = true;
    }

    /// <summary>Sets whether a mouse button is held.</summary>
    public void SetMouseButton(MouseButton button, bool held)
    {
        rawButtons[(int)button] = held;
        HasPointer = true;
    }

    /// <summary>Marks a mouse button that was pressed and released again before the next frame, so it is seen held for one frame.</summary>
    public void TapMouseButton(MouseButton button)
    {
        rawButtonTaps[(int)button] = Math.Min(rawButtonTaps[(int)button] + 1, MaxWaitingTaps);
        HasPointer = true;
    }

    /// <summary>Adds wheel movement in notches (positive away from the user).</summary>
    public void AddWheel(float notches)
    {
        rawWheel += notches;
        HasPointer = true;
    }

    /// <summary>Adds typed characters; control characters are dropped.</summary>
    public void AddText(string text)
    {
        foreach (var c in text)
            if (!char.IsControl(c))
                rawText.Append(c);
    }
}
