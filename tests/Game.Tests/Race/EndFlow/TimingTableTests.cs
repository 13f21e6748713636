/*
 * Measures when the steps after a win or a loss happen and compares them with fixed offsets. A
 * test sets some pick-ups, triggers the end of the race and passes the trigger's time to Watch,
 * which steps the game frame by frame and notes in Times when each thing is first seen. AssertAt
 * and AssertCountUps then compare those times with the expected ones. The later steps are all
 * counted from the moment of decision, so a change to that delay shifts the whole table.
 */
using System.Numerics;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Physics;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race.EndFlow;

/// <summary>When each step of a race's end comes, in game time from the trigger, for a win and for losses.</summary>
public class TimingTableTests
{
    /// <summary>Game time of the first frame each thing was seen, from the trigger.</summary>
    private sealed class Times
    {
        public readonly Dictionary<string, float> First = [];

        /// <summary>
        /// Called on every frame with the current state, it keeps the first time and ignores later
        /// ones, so a thing that stays visible does not overwrite its start.
        /// </summary>
        public void Seen(string what, bool now, float t)
        {
            if (now && !First.ContainsKey(what))
                First[what] = t;
        }

        /// <summary>
        /// NaN marks something never seen. A comparison with NaN is false, so AssertAt fails for a
        /// missing step, and a test can also check for NaN to prove that a step did not happen.
        /// </summary>
        public float this[string what] => First.TryGetValue(what, out var t) ? t : float.NaN;
    }

    /// <summary>
    /// The watch must begin before the first step is due, because a step that has already happened
    /// would be noted at the first watched frame and look late.
    /// </summary>
    private static Times Watch(EndFlowRace race, float from, float seconds, bool win)
    {
        var g = race.Race;
        var times = new Times();
        var panel = (win ? g.WinPanel : g.LosePanel)!;
        var labels = new[] { ("picked", panel.PickedCoins), ("diamonds", panel.PickedDiamonds), ("distance", panel.DistanceCoins), ("bonusA", panel.BonusA), ("air", panel.AirCoins), ("bonusB", panel.BonusB) };
        // The dash is a marker: the first figure written over it shows that the label's count-up
        // has begun, whatever its value.
        foreach (var (_, text) in labels)
            text!.Value = "-";
        race.Ads.AdOpened += ad => times.Seen(ad.Format.ToString(), true, race.Now - from);
        var end = race.Now + seconds;
        // The loop runs past its end while an advert is open, so the watch does not return with
        // one still showing.
        while (race.Now < end || race.Ads.Showing is not null)
        {
            race.Host.RunFrames(1);
            var t = race.Now - from;
            times.Seen("decided", (win ? g.companel : g.failpanel)!.ActiveSelf, t);
            times.Seen("fail music", race.Audio.NowPlaying(SoundSetup.MusicChannel) == "LevelFail", t);
            foreach (var (name, text) in labels)
                times.Seen(name, text!.Value != "-", t);
            // The interstitial is closed as soon as it shows, so the later steps run on in game time.
            if (race.Ads.Showing is { Format: AdFormat.Interstitial })
                race.Ads.CloseShown();
        }
        return times;
    }

    /// <summary>
    /// Gives the picked, air and diamond figures something to count; with 0 in them a loss would
    /// have no count-up to time.
    /// </summary>
    private static void PickedSomething(EndFlowRace race)
    {
        race.Events.PickedCoins = 4;
        race.Events.airTimeCoins = 3;
        race.Events.countDiamonds = 1;
    }

    private static void AssertAt(Times times, string what, float expected, float slack = 0.04f) =>
        Assert.True(MathF.Abs(times[what] - expected) <= slack, $"{what} at {times[what]:0.000} s, expected {expected:0.000} s");

    // A loss pays no distance reward and no bonuses: those figures stay 0, so only the others show when they start.
    private static void AssertCountUps(Times times, float decided, bool win, float slack = 0.04f)
    {
        // For a win decided at 1.1 s the figures start at 3.1 (picked), 3.6 (diamonds), 4.1
        // (distance), 4.6 (bonusA) and 5.1 s (air and bonusB).
        AssertAt(times, "picked", decided + 2f, slack);
        AssertAt(times, "diamonds", decided + 2.5f, slack);
        AssertAt(times, "air", decided + 4f, slack);
        if (!win)
            return;
        AssertAt(times, "distance", decided + 3f, slack);
        AssertAt(times, "bonusA", decided + 3.5f, slack);
        AssertAt(times, "bonusB", decided + 4f, slack);
    }

    [Fact]
    public void AWinIsDecidedAfterOnePointOneSecondsWithItsInterstitialAndCountUpsAfterAndNoFailMusic()
    {
        var race = EndFlowRace.Start();
        PickedSomething(race);
        var zone = race.Host.Scene.CreateObject("Test finish");
        zone.Tag = TrackTags.Complete;
        zone.Transform.Position = race.Car.Transform.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 6, 6);
        box.IsTrigger = true;
        // The win's clock starts with the LevelComplete music and not when the zone is created, as
        // the car touches the zone only in a later step.
        Assert.True(race.Host.RunUntil(() => race.Audio.NowPlaying(SoundSetup.MusicChannel) == "LevelComplete", 2f));
        var times = Watch(race, race.Now, 6f, win: true);

        AssertAt(times, "decided", 1.1f);
        AssertAt(times, "Interstitial", 2.1f);
        AssertCountUps(times, 1.1f, win: true);
        Assert.True(float.IsNaN(times["fail music"]));
    }

    [Fact]
    public void ALossWithoutAnOfferIsDecidedAfterHalfASecondWithFailMusicAndInterstitialOneSecondLater()
    {
        var race = EndFlowRace.Start(ads: EndFlowRace.QuickAds with { FillRate = 1f });
        // The rewarded video is taken so the fall offers no revive; the interstitial stays loaded.
        race.Ads.ShowRewardedVideo();
        race.Ads.CloseShown();
        // With 30 s to reload, no rewarded video can be back by the time of the fall, nor during
        // the six seconds watched.
        race.Ads.Settings = race.Ads.Settings with { LoadDelaySeconds = 30f };
        race.Host.RunFrames(2);
        PickedSomething(race);
        var fell = race.Fall();
        var times = Watch(race, fell, 6f, win: false);

        Assert.False(race.Race.revivepanel!.ActiveSelf);
        AssertAt(times, "decided", 0.5f);
        AssertAt(times, "Interstitial", 1.5f);
        AssertAt(times, "fail music", 1.5f);
        AssertCountUps(times, 0.5f, win: false);
    }

    [Fact]
    public void ALossAfterAnExpiredOfferComesAtTheTimerPlusPointOneWithTheSameStepsAfterIt()
    {
        var race = EndFlowRace.Start();
        PickedSomething(race);
        var fell = race.Fall();
        // The heart has to run out and a tenth of a second has to pass before the loss. The watch
        // goes on for 5 s after that, which covers the last count-up at decided + 4.
        var decided = race.Race.heartCountTimer + 0.1f;
        var times = Watch(race, fell, decided + 5f, win: false);

        AssertAt(times, "decided", decided, 0.05f);
        AssertAt(times, "Interstitial", decided + 1f, 0.05f);
        AssertAt(times, "fail music", decided + 1f, 0.05f);
        AssertCountUps(times, decided, win: false, slack: 0.05f);
    }
}
