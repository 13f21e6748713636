using RampRivals.Engine.Core;

namespace RampRivals.Engine.Scripting;

/// <summary>The check shared by the text steps: is a matching text shown (or not), optionally below one object.</summary>
internal static class TextCheck
{
    /// <summary>Null when the screen is as wanted, else what it shows instead.</summary>
    public static string? Problem(ScriptContext context, TextPattern text, string? within, bool wanted)
    {
        GameObject? scope = null;
        if (within is not null)
        {
            scope = context.Ui.FindElement(within);
            if (scope is null)
                return wanted ? $"nothing named '{within}' is shown" : null;
        }
        var shown = ScreenQuery.ShowsText(context.Ui, text, scope);
        if (shown == wanted)
            return null;
        var where = within is null ? "" : $" in '{within}'";
        return wanted ? $"{text} is not shown{where} ({ScreenQuery.Sample(context.Ui, scope)})" : $"{text} is shown{where}";
    }
}
