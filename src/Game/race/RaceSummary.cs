/*
 * Copies the race's state into the engine's run summary on each late update, overwriting the same
 * keys. OnStart takes a provisional start time, which the countdown's GO time replaces once.
 * Nothing is written while the scene has no Gameplay.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Game.Race;

/// <summary>Keeps the run summary's race keys current: result, race seconds, coins and diamonds picked up, stars won, pauses.</summary>
public sealed class RaceSummary : Component
{
    private float startedAt;
    private float? decidedAt;

    private RaceCountdown? countdown;
    private bool started;

    protected override void OnStart()
    {
        startedAt = Time.TimeSinceStart;
        countdown = RaceCountdown.Of(Scene);
    }

    protected override void OnLateUpdate()
    {
        if (Gameplay.In(Scene) is not { } race)
            return;
        // The race clock runs from the countdown's GO.
        if (!started && countdown is { GoTime: { } go })
        {
            startedAt = go;
            started = true;
        }
        var summary = RunSummary.Of(Engine);
        var car = race.PlayerCar?.GetComponent<Gameplaycar>();
        var won = race.companel is { ActiveSelf: true };
        // Only the first frame that sees the race ended sets the time, so race_s stops growing
        // afterwards.
        if (race.gameEndCheck)
            decidedAt ??= Time.TimeSinceStart;
        summary.Set("result", !race.gameEndCheck ? "open" : won ? "win" : "lose");
        // With GO at 4 s and the end seen at 34.5 s, this gives 30.5.
        summary.Set("race_s", (decidedAt ?? Time.TimeSinceStart) - startedAt, 2);
        summary.Set("coins", car?.PickedCoins ?? 0);
        summary.Set("diamonds", car?.countDiamonds ?? 0);
        summary.Set("stars", won ? StarRecord.StarsFor(car?.IsDiamondPicked ?? false) : 0);
        summary.Set("pauses", race.PauseCount);
        summary.Set("paused", race.pausepanel is { ActiveSelf: true } ? "yes" : "no");
    }
}
