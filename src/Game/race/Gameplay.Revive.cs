using System.Collections;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

// The revive after a fall: the offer with its countdown, the video, and the car put back at the last checkpoint.
public sealed partial class Gameplay : IReviveOutcome
{
    private Routine? reviveCountdown;

    /// <summary>The revive offer is on screen, counting down.</summary>
    public bool IsReviveOffered => revivepanel is { ActiveSelf: true } && !gameEndCheck;

    /// <summary>Times the car was put back on the track in this race.</summary>
    public int ReviveCount { get; private set; }

    /// <summary>Offer a revive after a fall; without network or a rewarded video the fall becomes a loss.</summary>
    public void Revive()
    {
        if (gameEndCheck)
            return;
        IsWatchAdToContinuet = false;
        var online = Engine.Platform.IsNetworkReachable;
        if (online && AdManager.instance is { } ads && ads.IsRewardedAdReady())
        {
            ClosePause();
            revivepanel?.SetActive(true);
            // The car lies frozen in the wreck: no driving buttons and no pause button while the offer runs.
            ControlsPanel?.SetActive(false);
            backRevivePanel?.FillAmount = 1f;
            StopRoutine(reviveCountdown);
            reviveCountdown = StartRoutine(ReviveCountDown());
            return;
        }
        After(online ? 0.5f : 0.1f, fail);
    }

    /// <summary>The offer's countdown: the heart empties over <see cref="heartCountTimer"/> seconds of scaled frames, then the race is lost 0.1 s later.</summary>
    public IEnumerator ReviveCountDown()
    {
        var t = 0f;
        while (true)
        {
            // Accepting is looked at first, so a press on the frame the time runs out still revives.
            if (IsWatchAdToContinuet)
                yield break;
            if (t >= heartCountTimer)
            {
                After(0.1f, ExpireRevive);
                yield break;
            }
            t += Time.DeltaTime;
            backRevivePanel?.FillAmount = heartCountTimer > 0f ? Math.Clamp(1f - t / heartCountTimer, 0f, 1f) : 0f;
            yield return null;
        }
    }

    private void ExpireRevive()
    {
        if (IsWatchAdToContinuet)
            return;
        revivepanel?.SetActive(false);
        fail();
    }

    /// <summary>The back key on the offer: no revive, the race is lost at once.</summary>
    public void DeclineRevive()
    {
        if (!IsReviveOffered || IsWatchAdToContinuet)
            return;
        IsWatchAdToContinuet = true;
        StopRoutine(reviveCountdown);
        revivepanel?.SetActive(false);
        fail();
    }

    /// <summary>Accepts the revive: the offer closes and the revive video shows; its closing decides (<see cref="endc"/> or <see cref="fail"/>).</summary>
    public void panelr()
    {
        if (!IsReviveOffered || IsWatchAdToContinuet)
        {
            Engine.Platform.Log.Write("revive pressed with no revive offer open");
            return;
        }
        IsWatchAdToContinuet = true;
        StopRoutine(reviveCountdown);
        revivepanel?.SetActive(false);
        var ads = AdManager.instance;
        if (Engine.Platform.IsNetworkReachable && ads is { IsListening: true } && ads.IsRewardedAdReady())
            ads.ShowRewardedVideoAd(RewardType.Revive);
        // The video went since the offer opened, or the network did: no callback will come, so the fall decides now.
        if (AdvertisingService.Of(Engine).Showing is not { Format: AdFormat.RewardedVideo })
        {
            Engine.Platform.Log.Write("revive video could not be shown; the race is lost");
            fail();
        }
    }

    /// <summary>Puts the car back on the track at the last revive checkpoint passed; the race goes on.</summary>
    public void endc()
    {
        if (gameEndCheck)
            return;
        var index = SavedIndex.InRange(Engine.Store.GetInt(SaveKeys.Selected), cars.Count, SaveKeys.Selected, Engine.Platform.Log);
        if (cars.Count == 0)
            return;
        var car = cars[index];
        car.SetActive(true);
        var body = car.GetComponent<Rigidbody>();
        var (position, rotation) = RevivePose();
        if (body is not null)
        {
            body.LinearDrag = car.GetComponent<Engine.Vehicles.VehicleController>()?.Tuning.AirDrag ?? 0.05f;
            body.IsKinematic = false;
            body.Position = position;
            body.Rotation = rotation;
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        car.Transform.Position = position;
        car.Transform.Rotation = rotation;
        if (car.GetComponent<Gameplaycar>() is { } events)
        {
            events.isInWindZone = false;
            events.EndFlight();
        }
        Session.isBooster = false;
        revivepanel?.SetActive(false);
        ControlsPanel?.SetActive(true);
        RestoreEngineVolume();
        IsWatchAdToContinuet = true;
        ReviveCount++;
        SoundManager.In(Scene)?.Play(NameOfSounds.GamePlay);
    }

    /// <summary>The checkpoint tag for <paramref name="checkrevive"/> (0, 1 or 2).</summary>
    public static string CheckpointTag(int checkrevive) => TrackTags.ReviveInOrder[Math.Clamp(checkrevive, 0, 2)];

    /// <summary>
    /// Where a revived car goes: the active checkpoint of the last one passed; when that one is not in the scene, the
    /// latest active one before it, else the level's start marker.
    /// </summary>
    private (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation) RevivePose()
    {
        var passed = Session.checkrevive;
        for (var k = Math.Clamp(passed, 0, 2); k >= 0; k--)
        {
            if (Scene.FindWithTag(CheckpointTag(k)) is { } checkpoint)
            {
                Engine.Platform.Log.Write(k == passed
                    ? $"revive: back at '{CheckpointTag(k)}'"
                    : $"revive: no active '{CheckpointTag(passed)}' checkpoint; back at '{CheckpointTag(k)}'");
                return (checkpoint.Transform.Position, checkpoint.Transform.Rotation);
            }
        }
        Engine.Platform.Log.Write($"revive: no active checkpoint for '{CheckpointTag(passed)}'; back at the start");
        if (currentlevel >= 0 && currentlevel < spawnPoint.Count)
            return (spawnPoint[currentlevel].Transform.Position, spawnPoint[currentlevel].Transform.Rotation);
        return (PlayerCar?.Transform.Position ?? System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }
}
