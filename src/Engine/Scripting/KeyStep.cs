using RampRivals.Engine.Input;

namespace RampRivals.Engine.Scripting;

/// <summary>
/// key KEY down | key KEY up | key KEY (a tap: down one frame, up the next). Key steps in a row act on the same frame;
/// one that changes a key already changed this frame (a tap right after a tap), or that follows a click or typing on
/// this frame, waits a frame, so the game sees each change in order.
/// </summary>
public sealed class KeyStep(int line, string source, Key key, KeyAction action) : ScriptStep(line, source)
{
    public Key Key { get; } = key;
    public KeyAction Action { get; } = action;

    public override StepOutcome Advance(ScriptContext context)
    {
        var applied = Action switch
        {
            KeyAction.Tap => context.TryTapKey(Key),
            _ => context.TrySetKey(Key, Action == KeyAction.Down),
        };
        return applied ? StepOutcome.Done : StepOutcome.Running;
    }

    /// <summary>A key by its name as the <see cref="Input.Key"/> list spells it (any case), or a single digit.</summary>
    public static Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            return Key.Digit0 + (name[0] - '0');
        if (name.All(char.IsAsciiLetterOrDigit) && !char.IsAsciiDigit(name[0])
            && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None)
            return key;
        throw new FormatException($"'{name}' is not a key (keys: A-Z, 0-9, {string.Join(", ", Enum.GetNames<Key>().Where(n => n.Length > 1 && !n.StartsWith("Digit", StringComparison.Ordinal) && n != "None"))})");
    }
}
