using RampRivals.Engine.Input;

namespace RampRivals.Engine.Scripting;

/// <summary>
/// key KEY down | key KEY up | key KEY (a tap: down one frame, up the next). Each takes its own frame, so two key
/// steps in a row are seen one frame apart and a tap right after a tap is still two presses.
/// </summary>
public sealed class KeyStep(int line, string source, Key key, KeyAction action) : ScriptStep(line, source)
{
    public Key Key { get; } = key;
    public KeyAction Action { get; } = action;

    public override void Begin(ScriptContext context)
    {
        if (Action == KeyAction.Up)
            context.Input.ReleaseKey(Key);
        else
            context.Input.HoldKey(Key);
    }

    public override StepOutcome Advance(ScriptContext context)
    {
        if (Action != KeyAction.Tap)
            return context.StepFrames >= 1 ? StepOutcome.Done : StepOutcome.Running;
        if (context.StepFrames == 1)
            context.Input.ReleaseKey(Key);
        return context.StepFrames >= 2 ? StepOutcome.Done : StepOutcome.Running;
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
