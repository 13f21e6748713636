using RampRivals.Engine.Hosting;
using RampRivals.Engine.Scripting;

namespace RampRivals.Desktop;

/// <summary>How an input script ends a run: its key on the summary line, its one failure line, and the exit code.</summary>
internal static class ScriptOutcome
{
    /// <summary>Call once the run's loop is over; returns the run's exit code.</summary>
    public static int Close(InputScriptPlayer? player, RunSummary summary, int code, string endReason)
    {
        if (player is null)
            return code;
        player.Abandon(endReason);
        summary.Set("script", player.SummaryValue);
        if (player.Status != ScriptStatus.Failed)
            return code;
        Console.Error.WriteLine(player.Failure);
        return DesktopProgram.ScriptFailed;
    }
}
