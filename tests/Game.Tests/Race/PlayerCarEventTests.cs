/*
 * Checks how the player's car reacts to what it touches: pickups, wind, swapped turns, movers,
 * revive points and the finish. Most tests drop a tagged trigger volume onto the car, run a few
 * frames so the physics step finds the overlap, then read the save, the scene or the race's state.
 * Timed effects are checked on both sides of their delay or just after it. The last test uses no
 * volume and moves the cars themselves to compare their places.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Storage;
using RampRivals.Game.Decoration;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class PlayerCarEventTests
{
    /// <summary>Puts a trigger volume with a tag around a point; the car reacts when the physics step finds the overlap.</summary>
    private static GameObject Volume(RaceFixture race, string tag, Vector3 at, Vector3 size)
    {
        var obj = race.Host.Scene.CreateObject("Test " + tag);
        obj.Tag = tag;
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>
    /// Starts the sprint level, with the callback filling the save for the race. The places test
    /// does not use it because it needs the grid before the countdown is over.
    /// </summary>
    private static RaceFixture Race(Action<ISaveStore>? save = null) => RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: save);

    [Fact]
    public void CoinsAndDiamondsArePaidIntoTheSaveTheMomentTheyArePickedUpEvenAfterTheRaceEnded()
    {
        var race = Race(s => { s.SetInt(SaveKeys.Coins, 7); s.SetInt(SaveKeys.Diamonds, 2); });
        var at = race.Car.Transform.Position;
        var coin = Volume(race, "coin", race.Car.Transform.Position, new Vector3(3, 3, 3));
        race.Host.RunFrames(3);
        // The picked coin's object is switched off, so a volume that still surrounds the car is
        // not paid again.
        Assert.False(coin.ActiveSelf);
        Assert.Equal(8, race.Store.GetInt(SaveKeys.Coins));
        Assert.Equal("8", race.Race.coinCounterTxt!.Value);
        Assert.Contains("CoinGainSound", race.Audio.PlayedOn(SoundSetup.EffectChannel));
        // The flying coin heads for the counter and is gone once there.
        var spawner = race.Race.canvas!.FindChild("CoinSpawner")!;
        Assert.Single(spawner.Children);
        race.Host.RunSeconds(2f);
        Assert.Empty(spawner.Children);

        // The race is ended first, so the two pickups that follow show that paying does not depend
        // on a running race.
        race.Race.fail();
        Volume(race, "coin", race.Car.Transform.Position, new Vector3(3, 3, 3));
        var diamond = Volume(race, "diamond", race.Car.Transform.Position, new Vector3(3, 3, 3));
        race.Host.RunFrames(3);
        // The save adds to what was there, 7 + 2 = 9 coins and 2 + 1 = 3 diamonds, while
        // PickedCoins counts just the two coins of this race.
        Assert.Equal(9, race.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(3, race.Store.GetInt(SaveKeys.Diamonds));
        Assert.Equal(2, race.Events.PickedCoins);
        Assert.True(race.Events.IsDiamondPicked);
        Assert.False(diamond.ActiveSelf);
    }

    [Fact]
    public void APickedCoinWithNoCounterToFlyToLeavesTheScreenAtOnceAndSaysWhyOnce()
    {
        var race = Race();
        // Switching the counter off takes the flying coin's target away but leaves the canvas and
        // its spawner in place to be inspected.
        race.Host.Scene.FindWithTag(GameTags.CoinCounter)!.SetActive(false);
        Volume(race, "coin", race.Car.Transform.Position, new Vector3(3, 3, 3));
        race.Host.RunFrames(4);
        Volume(race, "coin", race.Car.Transform.Position, new Vector3(3, 3, 3));
        race.Host.RunFrames(4);

        Assert.Empty(race.Race.canvas!.FindChild(Gameplaycar.CoinSpawnerName)!.Children);
        // Only the flight is dropped; both coins still count as picked.
        Assert.Equal(2, race.Events.PickedCoins);
        // Said once, not once per coin.
        Assert.Equal(1, race.Engine.Platform.Log.Count("flying coin: no active object tagged \"cointext\""));
    }

    [Fact]
    public void AWindZonePushesForwardAndUpEveryStepUntilTheCarLeavesIt()
    {
        var race = Race();
        race.Host.RunSeconds(1f);
        var body = race.Car.GetComponent<Rigidbody>()!;
        // Large enough that the car, gathering speed slowly, is still inside after the 14 frames
        // that follow.
        var zone = Volume(race, "windzone", race.Car.Transform.Position, new Vector3(8, 6, 8));
        race.Host.RunFrames(2);
        Assert.True(race.Events.isInWindZone);
        // 150 N·s a step on a car of over a tonne: about 0.1 m/s more each step along its nose.
        race.Host.RunFrames(12);
        // At one step a frame, twelve pushes come to about 1.2 m/s, so 0.5 leaves room for rolling
        // losses and still rules out a single push.
        Assert.True(Vector3.Dot(body.Velocity, race.Car.Transform.Forward) > 0.5f, $"speed {body.Velocity}");

        // The zone is removed while the car is inside it, so the flag has to clear without the car
        // driving out.
        race.Host.Scene.Destroy(zone);
        race.Host.RunFrames(3);
        Assert.False(race.Events.isInWindZone);
    }

    [Fact]
    public void RevivesTurnsAndMoversAreRecordedSwappedAndSetGoing()
    {
        var race = Race();
        race.Host.RunFrames(5);
        var at = race.Car.Transform.Position;
        var swap = Volume(race, "turn", at, Vector3.One * 4);
        var closed = race.Host.Scene.CreateObject("Closed", swap);
        var open = race.Host.Scene.CreateObject("Open", swap);
        // The turn starts with one child on and the other off; the touch must flip both, and the
        // flip must later be undone.
        open.SetActive(false);
        var mover = Volume(race, "trans", at, Vector3.One * 4);
        var slide = mover.AddComponent<translate>();
        slide.Enabled = false;
        Volume(race, "revive2", at, Vector3.One * 4);

        race.Host.RunFrames(3);
        // The digit in the tag is what gets recorded: touching "revive2" leaves 2 in this static
        // field.
        Assert.Equal(2, Gameplaycar.checkrevive);
        Assert.False(closed.ActiveSelf);
        Assert.True(open.ActiveSelf);
        Assert.True(slide.Enabled);
        // Just over five seconds after the touch the turn must be back as it was.
        race.Host.RunSeconds(5.1f);
        Assert.True(closed.ActiveSelf);
        Assert.False(open.ActiveSelf);
        // Together with the 5.1 s before, this is just past 20 s since the touch, by when the
        // mover must have been switched off.
        race.Host.RunSeconds(15f);
        Assert.False(slide.Enabled);
    }

    [Fact]
    public void TheFinishDecidesTheRaceOneAndATenthSecondsLaterAndASecondFinishIsIgnored()
    {
        var race = Race();
        race.Host.RunFrames(5);
        var at = race.Car.Transform.Position;
        Volume(race, "complete", at, Vector3.One * 4);
        race.Host.RunFrames(2);
        Assert.Equal("LevelComplete", race.Audio.NowPlaying(SoundSetup.MusicChannel));
        Assert.False(race.Race.gameEndCheck);
        // One second is short of the 1.1 s delay and the 0.2 s below takes the run past it, so the
        // decision has to fall between the two checks.
        race.Host.RunSeconds(1.0f);
        Assert.False(race.Race.gameEndCheck);
        race.Host.RunSeconds(0.2f);
        Assert.True(race.Race.companel!.ActiveSelf);

        Volume(race, "complete", at + Vector3.UnitZ * 0.1f, Vector3.One * 4);
        // Longer than a whole finish delay, so a second finish that was accepted would have been
        // paid by now and the count would read 2.
        race.Host.RunSeconds(2f);
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesWon));
    }

    [Fact]
    public void PlacesCompareWorldZAndEqualZMakesBothSecond()
    {
        // On the grid, before the cars settle on their springs during the countdown.
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], waitForGo: false);
        var car = race.Events;
        var rival = AI_Script.instance!;
        // Both cars held exactly level: left to settle, they creep by hundredths of a millimetre, which is a place.
        foreach (var body in new[] { race.Car.GetComponent<Rigidbody>()!, rival.GetComponent<Rigidbody>()! })
            body.IsKinematic = true;
        // Only Z is taken from the player. The rival keeps its own X and height, so the cars stand
        // level without overlapping.
        var level = rival.Transform.Position with { Z = race.Car.Transform.Position.Z };
        rival.GetComponent<Rigidbody>()!.Position = level;
        rival.Transform.Position = level;
        race.Host.RunFrames(2);
        // The tie needs exactly equal values, so this is checked before the places are read.
        Assert.Equal(race.Car.Transform.Position.Z, rival.Transform.Position.Z);
        Assert.Equal("2nd", car.Show_Position_Text!.Text);
        Assert.Equal("2nd", rival.Show_Position_Text!.Text);

        race.Teleport(race.Car.Transform.Position + new Vector3(0, 0, 5));
        race.Host.RunFrames(2);
        Assert.Equal("1st", car.Show_Position_Text!.Text);
        Assert.Equal("2nd", rival.Show_Position_Text!.Text);
    }
}
