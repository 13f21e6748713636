/*
 * Plays races from start to result and checks what the player would see, hear and find saved:
 * panels, music, payouts, stars and analytics events. RaceFixture starts each race; the tests then
 * act through keys, a screen click, the autoplayed car or direct calls, and run the host by
 * frames, by seconds or until the race is decided. All but the autoplay test use the short sprint
 * level. Several pass holdRival: false, because there the rival has to be able to drive off.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Input;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class RaceEndToEndTests
{
    [Fact]
    public void AutoplayedCarFinishesAShippedLevelAndTheWinIsPaidStarredAndRecorded()
    {
        // Starting from 100 coins shows that the winnings are added to the saved sum and do not
        // replace it.
        var race = RaceFixture.Start(autoplay: true, save: s => s.SetInt(SaveKeys.Coins, 100));
        Assert.True(race.RunUntilDecided(120f), $"car at {race.Car.Transform.Position}, {race.Events.Distance:0}/{race.Events.Total_Distance:0} m");
        var car = race.Events;
        Assert.True(race.Race.companel!.ActiveSelf);
        Assert.True(car.PickedCoins > 0, "the level's line should have given coins");

        // The expected reward comes from the same function the game offers, so the sum below
        // checks that it is paid exactly once, not how it is worked out.
        var reward = RaceRewards.DistanceReward(car.Total_Distance);
        Assert.Equal(100 + car.PickedCoins + car.airTimeCoins + reward, race.Store.GetInt(SaveKeys.Coins));
        // Diamonds collected on the way are taken out first; what remains is the payout for
        // winning, which must be 2 to 4.
        Assert.InRange(race.Store.GetInt(SaveKeys.Diamonds) - car.countDiamonds, 2, 4);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesWon));
        Assert.Equal(1, race.Store.GetInt("totalUnlockLevelsC1"));
        // A win gives two stars and the picked diamond a third.
        Assert.Equal(car.IsDiamondPicked ? 3 : 2, race.Store.GetInt("levelstarsc10"));
        // The whole list is compared, so a missing, repeated or reordered event fails the test.
        Assert.Equal(["Theme_1Level_01__Start", "Theme_1Level_1__Start", "Player_Selected_0", "Theme_1Level_01__Win"],
            race.Analytics.Events.Select(e => e.Name));
        Assert.Equal("LevelComplete", race.Audio.NowPlaying(SoundSetup.MusicChannel));
        Assert.Equal(["GamePlay", "LevelComplete"], race.Audio.PlayedOn(SoundSetup.MusicChannel));

        // The panel's numbers count up after their delays and end on the payout.
        race.Host.RunSeconds(6f);
        Assert.Equal(reward > 0 ? reward.ToString() : "0", race.Race.WinPanel!.DistanceCoins.Value);
        Assert.Equal(car.PickedCoins.ToString(), race.Race.WinPanel!.PickedCoins.Value);
        Assert.Equal(race.Store.GetInt(SaveKeys.Coins).ToString(), race.Race.WinPanel!.TotalCoins.Value);
        Assert.Equal("win", RunSummary.Of(race.Engine).Entries.First(e => e.Key == "result").Value);
    }

    [Fact]
    public void FallingIntoAFailZoneExplodesFreezesAndLosesTheRace()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.Coins, 40));
        race.Host.RunFrames(10);
        // Eighty units to the side is off the road, so the car falls until it meets a fail zone.
        race.Teleport(race.Car.Transform.Position + new Vector3(80f, 5f, 60f));

        Assert.True(race.RunUntilDecided(15f), $"car fell to {race.Car.Transform.Position}");
        Assert.True(race.Car.GetComponent<Rigidbody>()!.IsKinematic, "the crash freezes the car");
        Assert.Contains("Blast", race.Audio.PlayedOn(SoundSetup.EffectChannel));
        Assert.True(race.Race.failpanel!.ActiveSelf);
        Assert.False(race.Race.companel!.ActiveSelf);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
        // The 40 coins from the start are untouched: a loss neither pays nor costs anything.
        Assert.Equal(40, race.Store.GetInt(SaveKeys.Coins));
        // A loss must not write the star entry at all, not even as zero.
        Assert.False(race.Store.HasKey("levelstarsc10"));
        Assert.Equal("Theme_1Level_01_Fail", race.Analytics.Events[^1].Name);

        // The fail music comes about a second after the decision: the race music still plays at
        // 0.9 s and has been replaced by 1.2 s.
        race.Host.RunSeconds(0.9f);
        Assert.Equal("GamePlay", race.Audio.NowPlaying(SoundSetup.MusicChannel));
        race.Host.RunSeconds(0.3f);
        Assert.Equal("LevelFail", race.Audio.NowPlaying(SoundSetup.MusicChannel));
    }

    [Fact]
    public void TheRivalWaitsForTheFirstPressThenBeatsAPlayerWhoStandsStill()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], holdRival: false);
        var rival = race.Rival!.GetComponent<VehicleController>()!;
        race.Host.RunSeconds(3f);
        Assert.False(rival.CanControl);
        // The rival's place on the grid is 9.5 units towards -X from the player's spawn point; the
        // 1.5 allows for the car settling on its springs.
        Assert.True(Vector3.Distance(race.Rival.Transform.Position, race.Race.spawnPoint[0].Transform.Position - new Vector3(9.5f, 0, 0)) < 1.5f);
        Assert.Equal("2nd", race.Rival.GetComponent<AI_Script>()!.Show_Position_Text!.Text);

        // One tap of the brake key releases the rival; the player then stays put.
        race.Input.HoldKey(Key.S);
        race.Host.RunFrames(2);
        race.Input.ReleaseKey(Key.S);
        race.Host.RunFrames(2);
        Assert.True(rival.CanControl);

        // The player never moves, so the race can only be decided by the rival reaching the
        // finish, and the lose panel has to follow.
        Assert.True(race.RunUntilDecided(60f), $"rival stopped at {race.Rival.Transform.Position}");
        Assert.True(race.Race.failpanel!.ActiveSelf);
        Assert.False(rival.CanControl, "a decided race stops the rival");
        Assert.Equal("1st", race.Rival.GetComponent<AI_Script>()!.Show_Position_Text!.Text);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));

        // A player finish afterwards changes nothing.
        race.Race.Complete();
        Assert.Equal(0, race.Store.GetInt(SaveKeys.TotalRacesWon));
    }

    [Fact]
    public void NitroPushesTwentyMetresPerSecondAndSpendsTheButton()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        // A second of standing lets the car settle, so the speed taken as the baseline is not that
        // of a bouncing car.
        race.Host.RunSeconds(1f);
        var body = race.Car.GetComponent<Rigidbody>()!;
        var before = Vector3.Dot(body.Velocity, race.Car.Transform.Forward);
        // Counted beforehand, so the check below sees only the two sounds that this press adds.
        var nitroSounds = race.Audio.PlayedOn(SoundSetup.EffectChannel).Count(c => c == "NitroSound");

        // The key is down for a single frame: the push starts on the press and runs on without the
        // key being held.
        race.Input.HoldKey(Key.Space);
        race.Host.RunFrames(1);
        race.Input.ReleaseKey(Key.Space);
        race.Host.RunSeconds(0.56f);
        var gained = Vector3.Dot(body.Velocity, race.Car.Transform.Forward) - before;

        // Ten pushes of 2 m/s make 20 along the nose; the lower bound leaves room for what drag
        // and the wheels take away meanwhile.
        Assert.InRange(gained, 15f, 20.5f);
        Assert.Equal(nitroSounds + 2, race.Audio.PlayedOn(SoundSetup.EffectChannel).Count(c => c == "NitroSound"));
        var nitro = race.Race.ControlsPanel!.FindChild(RaceHudBuilder.NitroButton)!;
        Assert.False(nitro.GetComponent<Button>()!.Interactable);
        Assert.False(nitro.GetComponent<EventTrigger>()!.Enabled);
        // The camera's Z damping is raised to 2 while the nitro acts and must be back at 0.5
        // roughly 1.2 s after the press.
        Assert.Equal(2f, race.Race.playerVCam!.Damping.Z);
        race.Host.RunSeconds(0.6f);
        Assert.Equal(0.5f, race.Race.playerVCam!.Damping.Z);
        Assert.Contains("PlayerUnlock", race.Audio.PlayedOn(SoundSetup.EffectChannel));
    }

    [Fact]
    public void TiltButtonsSetTheSpinAboutTheControlsRightAxisAndTheSecondWins()
    {
        var race = RaceFixture.Start(holdRival: false, levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        // In the air the wheels touch nothing, so the ground cannot alter the spin the buttons
        // set.
        race.Teleport(race.Car.Transform.Position + new Vector3(0, 30f, 0));
        var body = race.Car.GetComponent<Rigidbody>()!;
        var controls = rotator.instance!;
        // Worked out from the controls' rate and this car's own factor, so the expected spin
        // follows both when they are retuned.
        var rate = controls.AngularFloat * race.Car.GetComponent<TiltResponse>()!.Factor;

        race.Input.HoldKey(Key.E);
        race.Host.RunFrames(3);
        Assert.Equal(rate * controls.Transform.Right, body.AngularVelocity, new Near(0.3f));
        // E is still held when Q goes down. The spin must reverse and not cancel out: with a rate
        // of 2 it goes from 2 to -2, not to 0.
        race.Input.HoldKey(Key.Q);
        race.Host.RunFrames(3);
        Assert.Equal(-rate * controls.Transform.Right, body.AngularVelocity, new Near(0.3f));
        Assert.True(race.Rival!.GetComponent<VehicleController>()!.CanControl, "a tilt press releases the rival too");
    }

    [Fact]
    public void ABadSavedCarIndexIsLoggedOnceAtSetUpNotAtEveryBrakePressOrCrash()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], holdRival: false, save: s => s.SetInt(SaveKeys.Selected, 42));
        var controls = race.Host.Scene.FindFirst<rotator>()!;
        // Three brake presses and the crash below make four uses of the car after set-up, yet the
        // log may hold only the one line.
        for (var i = 0; i < 3; i++)
        {
            controls.BrakeBtnDown();
            race.Host.RunFrames(2);
        }
        race.Race.failEffect();
        race.Host.RunFrames(2);

        Assert.Equal(1, race.Engine.Platform.Log.Count("saved selected = 42"));
        // With a bad index saved, the brake must still reach the car that is really being driven.
        Assert.Equal(1f, race.Vehicle.HandbrakeInput);
        Assert.True(race.Car.GetComponent<Rigidbody>()!.IsKinematic, "the crash froze the car it was about");
    }

    [Fact]
    public void SavedIndicesOutsideTheListsFallBackToTheFirstEntryWithALogLine()
    {
        // The bad values lie on both sides of the lists: -3 is below the first entry, the other
        // three are past the end.
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: s =>
        {
            s.SetInt(SaveKeys.Level, 57);
            s.SetInt(SaveKeys.Selected, -3);
            s.SetInt(SaveKeys.Flag, 300);
            s.SetInt(SaveKeys.SelectedBodySkin(0), 99);
        });
        Assert.Equal(0, race.Race.currentlevel);
        Assert.Equal(0, race.Race.selectedCarIndex);
        Assert.True(race.Engine.Platform.Log.Contains("saved level = 57"));
        Assert.True(race.Engine.Platform.Log.Contains("saved selected = -3"));
        race.Race.fail();
        // The flag is shown on the lose panel, so the race is failed first. Exactly one active
        // flag means that index 300 left the row neither empty nor with several showing.
        Assert.Single(race.Race.LosePanel!.SecondRow.Children[1].Children, f => f.ActiveSelf);
    }

    [Fact]
    public void TheSavedSkinIsWornInTheRaceOnBodyAndAllFourWheels()
    {
        // Body and wheels get different skin numbers, 2 and 1, so a mix-up of the two entries
        // would show.
        var race = RaceFixture.Start(car: 3, levelTexts: [ShortLevels.Sprint], save: s =>
        {
            s.SetInt(SaveKeys.SelectedBodySkin(3), 2);
            s.SetInt(SaveKeys.SelectedWheelSkin(3), 1);
        });
        race.Host.RunFrames(3);
        var body = race.Car.FindChild("ChassisJoint(Clone)")!.GetComponentInChildren<MeshRenderer>()!;
        // Compared by reference: the car must wear the very texture from the skin list.
        Assert.Same(RaceFixture.Content.Skins.Bodies(3)[2], body.Material!.MainTexture);
        Assert.True(body.HasOwnMaterial);
        var wheels = race.Car.FindChild("Wheel Models")!;
        for (var i = 0; i < 4; i++)
            Assert.Same(RaceFixture.Content.Skins.Wheels(3)[1], wheels.Children[i].GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture);
        // Another car of the same model keeps its own paint.
        var rivalBody = race.Race.cars[3].Scene.FindAllWithTag("AICAR").FirstOrDefault()?.FindChild("ChassisJoint(Clone)")?.GetComponentInChildren<MeshRenderer>();
        Assert.NotSame(body.Material, rivalBody?.Material);
    }

    [Fact]
    public void TheLosePanelsRetryButtonClickedOnScreenStartsTheRaceAgain()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Race.fail();
        // Kept so that the race being replaced can still be examined after the restart has put a
        // new one in its place.
        var old = race.Race;
        var retry = race.Race.failpanel!.FindDescendant("Restart")!.GetComponent<UiRect>()!.ScreenRect;
        // Clicks the middle of the button's rectangle on screen, so the press has to find its way
        // through the UI as a player's would.
        race.Input.Click(new Vector2(retry.X + retry.Width / 2, retry.Y + retry.Height / 2));
        race.Host.RunFrames(6);
        // The restart runs through the loading screen: 2 s of wait, then the 2 s hold of the finished load.
        Assert.True(old.LoadingPanel!.ActiveSelf);
        // While the loading screen is up, the old race still exists.
        Assert.True(Alive.Is(old));
        // The two waits make 4 s, so 4.2 s ends just after the new race has taken over.
        race.Host.RunSeconds(4.2f);
        Assert.False(Alive.Is(old));
        Assert.NotNull(Gameplay.instance);
        Assert.False(Gameplay.instance!.gameEndCheck);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        // Still one loss: restarting from the panel must not record the lost race again.
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby ones have different bits,
        /// so the code is the same for every vector.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
