using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

// The instant restart: both cars back on the grid and the race begun again in the same scene, no loading screen.
public sealed partial class Gameplay
{
    private LevelSnapshot? levelAtStart;
    private Quaternion carStartRotation = Quaternion.Identity;
    private bool dailyTaskRace;

    /// <summary>Times this race was restarted instantly.</summary>
    public int RestartCount { get; private set; }

    private int reviewAskedInRace;

    /// <summary>True the first time an end panel of this race asks for the store review.</summary>
    public bool TakeReviewRequest()
    {
        if (reviewAskedInRace == RaceNumber)
            return false;
        reviewAskedInRace = RaceNumber;
        return true;
    }

    /// <summary>Counts the races played in this scene: 1 for the first, one more for every instant restart.</summary>
    public int RaceNumber => RestartCount + 1;

    /// <summary>True when an instant restart may run now: not while leaving, under an advert or in a daily-task race.</summary>
    public bool CanRestartInstantly =>
        !dailyTaskRace && !IsLeaving && AdvertisingService.Of(Engine).Showing is null && PlayerCar is not null;

    private void RememberStart(GameObject car)
    {
        dailyTaskRace = Engine.Store.GetInt(SaveKeys.DailyTask) == 1;
        carStartRotation = car.Transform.Rotation;
        levelAtStart = ActiveLevel() is { } level ? LevelSnapshot.Take(level) : null;
    }

    /// <summary>
    /// Starts the race again at once: both cars on the grid, counters, pick-ups, boosters, big air, camera and music as
    /// at the start. Coins and diamonds paid stay paid; the race counts as neither won nor lost. False when it cannot run now.
    /// </summary>
    public bool RestartRace()
    {
        if (!CanRestartInstantly)
        {
            Engine.Platform.Log.Write("instant restart not available now");
            return false;
        }
        // Every wait of the race before: count-ups, interstitial requests, the loss after a fall, the pause's time stop.
        StopAllRoutines();
        lossRoutines.Clear();
        Time.TimeScale = 1f;
        foreach (var panel in new[] { pausepanel, companel, failpanel, revivepanel, WinPanel?.Star1, WinPanel?.Star2, WinPanel?.Star3, WinPanel?.EmptyStar3 })
            panel?.SetActive(false);
        ControlsPanel?.SetActive(true);
        gameEndCheck = false;
        IsWatchAdToContinuet = true;
        var session = Session;
        session.levelSkipped = false;
        session.isBooster = false;
        session.checkrevive = 0;
        levelAtStart?.Restore();

        var car = PlayerCar!;
        var start = currentlevel < spawnPoint.Count ? spawnPoint[currentlevel].Transform.Position : car.Transform.Position;
        car.SetActive(true);
        car.Transform.Position = start;
        car.Transform.Rotation = carStartRotation;
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.LinearDrag = playerCarController?.Tuning.AirDrag ?? 0.05f;
            body.Position = start;
            body.Rotation = carStartRotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (playerCarController is not null)
        {
            playerCarController.HandbrakeInput = 0f;
            playerCarController.SetInput(0f, 0f, 0f);
        }
        RestoreEngineVolume();
        car.GetComponent<Gameplaycar>()?.ResetForRestart();
        SceneSingletons.In<rotator>(Scene)?.ResetForRestart();
        Covered_DistanceText?.Value = RaceRewards.DistanceText(0f);

        if (Opponent is { } old)
            Scene.Destroy(old);
        SpawnOpponent();
        if (Opponent?.GetComponent<AI_Script>() is { } rival)
            SceneSingletons.Of(Scene).Set(rival);
        RestartDemoDriving(car);

        RaceCountdown.Of(Scene)?.Restart();
        playerVCam?.Snap();
        SoundManager.In(Scene)?.Play(NameOfSounds.GamePlay);
        RestartCount++;
        Engine.Platform.Log.Write($"race restarted ({RestartCount})");
        return true;
    }

    private void RestartDemoDriving(GameObject car)
    {
        var settings = RaceSettings.Of(Engine);
        if (!settings.Autoplay || PlayerPath is null || car.GetComponent<SelfDriving>() is not { } driver)
            return;
        // A fresh driver: the old one's progress along the path belongs to the run before.
        Scene.Destroy(driver);
        car.AddComponent<SelfDriving>().Path = PlayerPath();
        if (!settings.HoldRival)
            After(RaceCountdown.Seconds + 0.5f, () => { if (Opponent?.GetComponent<VehicleController>() is { } r) r.CanControl = true; });
    }
}
