using RampRivals.Engine.Core;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The local date and time the daily reward and the daily task read: the machine's clock, or a set time that tests
/// move forward by hours. One per game.
/// </summary>
public sealed class DailyClock : IEngineModule
{
    private DateTime? setTime;

    /// <summary>The clock of <paramref name="engine"/>, made the first time.</summary>
    public static DailyClock Of(GameEngine engine) => engine.GetModule<DailyClock>() ?? engine.AddModule(new DailyClock());

    /// <summary>The local date and time now.</summary>
    public DateTime Now => setTime ?? DateTime.Now;

    /// <summary>Holds the clock at <paramref name="localTime"/> until moved or released.</summary>
    public void Set(DateTime localTime) => setTime = DateTime.SpecifyKind(localTime, DateTimeKind.Local);

    /// <summary>Moves the clock by <paramref name="span"/> (backwards when negative); a free clock is held first.</summary>
    public void Advance(TimeSpan span) => Set(Now + span);

    public void AdvanceHours(double hours) => Advance(TimeSpan.FromHours(hours));

    /// <summary>Back to the machine's clock.</summary>
    public void Release() => setTime = null;
}
