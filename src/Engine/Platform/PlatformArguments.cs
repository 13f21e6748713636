using System.Globalization;

namespace RampRivals.Engine;

/// <summary>Reads single options from the program's arguments; other arguments are left for their owners.</summary>
internal static class PlatformArguments
{
    /// <summary>True when the flag (e.g. "--offline") is among the arguments.</summary>
    public static bool Has(IReadOnlyList<string> args, string flag) => args.Contains(flag, StringComparer.Ordinal);

    /// <summary>The value of "NAME VALUE" or "NAME=VALUE" (the last one given wins), or null.</summary>
    public static string? Value(IReadOnlyList<string> args, string name)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == name)
            {
                if (i + 1 >= args.Count)
                    throw new ArgumentException($"{name} needs a value");
                value = args[++i];
            }
            else if (args[i].StartsWith(name + "=", StringComparison.Ordinal))
            {
                value = args[i][(name.Length + 1)..];
            }
        }
        return value;
    }

    /// <summary>The whole-number value of an option, or null when absent.</summary>
    public static int? IntValue(IReadOnlyList<string> args, string name)
    {
        var text = Value(args, name);
        if (text is null)
            return null;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"{name} needs a whole number, not '{text}'");
    }
}
