/*
 * Exercises the advert manager through a ServicesFixture, checking what each way of ending an
 * advert hands back to the game: a reward, a revive ending, a scene load or nothing. A typical
 * test prepares the services, requests an advert, runs frames or watches to the end, closes by
 * button, Escape or timeout, and then reads the results. Outcomes show in three places: the
 * Receivers journal, the pending kind in the static AdManager.typeOfReward, and the state of
 * game.Ads. The remaining tests cover consent, key and offline start-up, failed loads, and the
 * banner's placement and clicks.
 */
using RampRivals.Engine.Assets;
using RampRivals.Engine.Ads;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>A screen that offers every rewarded kind and a race controller's revive ending, counting the calls.</summary>
    private sealed class Receivers : Component, IReviveOutcome
    {
        /// <summary>
        /// One list takes both grants and revive endings, so a single equality check proves what
        /// ran, how often and in which order.
        /// </summary>
        public readonly List<string> Journal = [];

        public void endc() => Journal.Add("endc");

        public void fail() => Journal.Add("fail");
    }

    /// <summary>
    /// Builds a fixture whose services are prepared, with a live screen in the active scene. Kinds
    /// 2 to 9 get a registered reward operation each; Revive, kind 1, gets none, because its
    /// outcome reaches the screen through endc and fail instead.
    /// </summary>
    private static (ServicesFixture Game, AdManager Ads, Receivers Screen) Prepared(AdSettings? settings = null)
    {
        var game = new ServicesFixture(settings);
        var ads = game.Prepared();
        var screen = game.Engine.Scenes.Active.CreateObject("Screen").AddComponent<Receivers>();
        for (var kind = 2; kind <= 9; kind++)
        {
            // A for loop shares one variable among its closures, so without this copy each grant
            // would report 10, the value left after the loop.
            var k = kind;
            // The pending kind is read when the operation runs, not when it is registered, so the
            // entry shows whether the slot was still set at the moment of the grant.
            ads.RegisterRewardReceiver(kind, screen, () => screen.Journal.Add($"grant {k} pending={AdManager.typeOfReward}"));
        }
        return (game, ads, screen);
    }

    private static void CloseByButton(ServicesFixture game) => game.Click(game.PersistentObject("CloseAdBtn"));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void AWatchedVideoGrantsItsKindOnceAndClearsThePendingKind(int kind)
    {
        var (game, ads, screen) = Prepared();
        ads.ShowRewardedVideoAd(kind);
        Assert.Equal(kind, AdManager.typeOfReward);
        Assert.NotNull(game.Ads.Showing);
        game.WatchToTheEnd();
        // Reaching the end of the video grants nothing by itself; the reward waits for the close.
        Assert.Empty(screen.Journal);

        CloseByButton(game);
        // The operation runs while the kind is still pending, then the slot is cleared; the close adds nothing.
        Assert.Equal([$"grant {kind} pending={kind}"], screen.Journal);
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        Assert.False(game.Ads.PauseSignal);
        // Waiting until the next video is ready leaves time for a late second grant to land in the
        // journal before it is compared again.
        Assert.True(game.Host.RunUntil(() => game.Ads.IsRewardedVideoAvailable(), 5f));
        Assert.Equal([$"grant {kind} pending={kind}"], screen.Journal);
    }

    [Fact]
    public void ARequestWhileAnAdvertIsOnScreenLeavesThePendingKindAlone()
    {
        var (game, ads, screen) = Prepared();
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        // Both further requests must be refused before they store their kind. If either wrote the
        // slot, closing the first advert would grant FreeDiamonds or run the main menu follow-up
        // instead of FreeCoins.
        ads.ShowInterstitialAd(RewardType.MainMenu);
        ads.ShowRewardedVideoAd(RewardType.FreeDiamonds);
        Assert.Equal(RewardType.FreeCoins, AdManager.typeOfReward);
        game.WatchToTheEnd();
        CloseByButton(game);
        Assert.Equal([$"grant {RewardType.FreeCoins} pending={RewardType.FreeCoins}"], screen.Journal);
        // One line for the refused interstitial and one for the refused second video.
        Assert.Equal(2, game.Log.Count("ignored: an advert is on screen"));
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothing()
    {
        var (game, ads, screen) = Prepared();
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        // Ten frames leave the video unfinished, so this close counts as an early one.
        game.Host.RunFrames(10);
        CloseByButton(game);
        Assert.Empty(screen.Journal);
        Assert.Null(game.Ads.Showing);
        // Nothing cleared the slot: only a reward clears kinds 2 to 9.
        Assert.Equal(RewardType.FreeCoins, AdManager.typeOfReward);
    }

    [Fact]
    public void AKindWithNoScreenLogsOnceAndGrantsNothing()
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        // The receiver is registered while its object is alive and then destroyed, which leaves a
        // registration pointing at a dead screen. The reward must notice that, skip the operation
        // and still clear the slot.
        var gone = game.Engine.Scenes.Active.CreateObject("Gone");
        var granted = 0;
        ads.RegisterRewardReceiver(RewardType.FreeDiamonds, gone.AddComponent<Receivers>(), () => granted++);
        game.Engine.Scenes.Active.Destroy(gone);

        ads.ShowRewardedVideoAd(RewardType.FreeDiamonds);
        game.WatchToTheEnd();
        CloseByButton(game);
        Assert.Equal(0, granted);
        // The line names both the number and the operation: FreeDiamonds is kind 7, and its
        // operation is AddFreeDiamonds.
        Assert.Equal(1, game.Log.Count("reward of kind 7 has no screen for AddFreeDiamonds"));
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
    }

    [Fact]
    public void AReviveWatchedToTheEndRevivesOnceWhenItCloses()
    {
        var (game, ads, screen) = Prepared();
        ads.ShowRewardedVideoAd(RewardType.Revive);
        game.WatchToTheEnd();
        var order = new List<string>();
        // These handlers are attached just before the close to capture the order of events. The
        // expected strings show that the reward comes first, with the complete flag set and kind 1
        // still pending, and that endc is already in the journal when the close handler here runs.
        game.Ads.RewardedVideoRewarded += _ => order.Add($"reward seen={ads.HaveSeenCompleteAd} pending={AdManager.typeOfReward}");
        game.Ads.RewardedVideoClosed += () => order.Add($"close {string.Join(",", screen.Journal)}");
        CloseByButton(game);

        Assert.Equal(["reward seen=True pending=1", "close endc"], order);
        Assert.Equal(["endc"], screen.Journal);
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        // The flag has to drop again with the slot, otherwise a later revive closed early could
        // pass for a watched one.
        Assert.False(ads.HaveSeenCompleteAd);
    }

    [Fact]
    public void AReviveClosedEarlyEndsTheRaceAsALoss()
    {
        var (game, ads, screen) = Prepared();
        ads.ShowRewardedVideoAd(RewardType.Revive);
        game.Host.RunFrames(30);
        // Escape stays down for three frames, yet the journal holds a single fail, so one press
        // ends the race once.
        game.Input.HoldKey(Key.Escape);
        game.Host.RunFrames(3);
        game.Input.ReleaseKey(Key.Escape);
        game.Host.RunFrames(2);
        Assert.Equal(["fail"], screen.Journal);
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        Assert.False(ads.HaveSeenCompleteAd);
    }

    /// <summary>
    /// Each case gives the follow-up kind, the scene expected afterwards and the part of the delay
    /// that differs between kinds. The load comes about two seconds after that part has passed.
    /// </summary>
    [Theory]
    [InlineData(RewardType.MainMenu, SceneNames.MainMenu, 3f)]
    [InlineData(RewardType.RestartScene, ServicesFixture.StandIn, 2f)]
    public void FollowUpsLoadTheirSceneOnlyAfterTheInterstitialCloses(int kind, string scene, float wait)
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        var before = game.Engine.Scenes.Active;
        ads.ShowInterstitialAd(kind);
        Assert.Equal(AdFormat.Interstitial, game.Ads.Showing?.Format);
        // However long the advert stays, nothing loads under it.
        game.Host.RunFrames(600);
        Assert.Same(before, game.Engine.Scenes.Active);
        Assert.Equal(kind, AdManager.typeOfReward);

        game.Input.HoldKey(Key.Escape);
        game.Host.RunFrames(2);
        game.Input.ReleaseKey(Key.Escape);
        // The slot is cleared at the close itself, well before the scene changes, so the follow-up
        // does not depend on the kind staying pending.
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // Brackets the load between wait + 1.9 and wait + 2.2 seconds after the close: 4.9 to 5.2
        // for the main menu, 3.9 to 4.2 for the restart. A change to either delay has to be
        // matched here.
        game.Host.RunSeconds(wait + 1.9f);
        Assert.Same(before, game.Engine.Scenes.Active);
        game.Host.RunSeconds(0.3f);
        // Identity is compared as well as the name, because a restart can bring back a scene of
        // the same name and only a different Scene object proves that a load took place.
        Assert.NotSame(before, game.Engine.Scenes.Active);
        Assert.Equal(scene, game.SceneName);
    }

    [Fact]
    public void AnInterstitialOfKindZeroChangesNothingWhenItCloses()
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        var before = game.Engine.Scenes.Active;
        ads.ShowInterstitialAd(RewardType.None);
        CloseByButton(game);
        // Six seconds outlast the longest follow-up, which loads within 5.2 seconds of the close,
        // so a scene change wrongly started by kind 0 would show.
        game.Host.RunSeconds(6f);
        Assert.Same(before, game.Engine.Scenes.Active);
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void AnAdvertPausesAndMutesTheGameAndTheCloseGivesBothBack()
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        var audio = AudioSystem.Of(game.Engine);
        // A volume other than 1 tells restoring the earlier value apart from resetting to full.
        audio.Listener.Volume = 0.8f;
        var start = game.Engine.Time.TimeSinceStart;
        ads.ShowInterstitialAd(RewardType.None);
        Assert.True(game.Ads.PauseSignal);
        game.Host.RunFrames(120);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(0f, audio.Listener.Volume);
        // Game time must stand still over the 120 frames, compared to three decimals; the advert
        // itself therefore cannot rely on scaled time to progress.
        Assert.Equal(start, game.Engine.Time.TimeSinceStart, 3);
        Assert.True(game.PersistentObject("AdCover").ActiveInHierarchy);

        CloseByButton(game);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(0.8f, audio.Listener.Volume);
        Assert.False(game.PersistentObject("AdCover").ActiveInHierarchy);
        Assert.False(game.Ads.PauseSignal);
    }

    [Fact]
    public void AnAdvertNobodyClosesClosesItselfAndDeliversItsClose()
    {
        // The video lasts 1 second and the timeout is 4. At 60 frames a second, the first check
        // falls at about 3 seconds, with the video over but the advert still up, and the second at
        // about 5, after the timeout has closed it.
        var (game, ads, screen) = Prepared(new AdSettings { LoadDelaySeconds = 0.2f, VideoSeconds = 1f, TimeoutSeconds = 4f });
        ads.ShowRewardedVideoAd(RewardType.Revive);
        game.Host.RunFrames(60 * 3);
        Assert.NotNull(game.Ads.Showing);
        game.Host.RunFrames(60 * 2);
        Assert.Null(game.Ads.Showing);
        // It ran past its end, so it counts as watched.
        Assert.Equal(["endc"], screen.Journal);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void WithoutAReadyAdvertARequestOnlyStartsALoad()
    {
        // A one-second load delay, no waiting for loads and a single frame guarantee that the
        // requests arrive before any advert is ready.
        var game = new ServicesFixture(new AdSettings { LoadDelaySeconds = 1f });
        var ads = game.Prepared(waitForLoads: false);
        game.Host.RunFrames(1);
        Assert.False(ads.IsRewardedAdReady());
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        Assert.Null(game.Ads.Showing);
        // A rewarded request that cannot be shown must not store its kind, unlike the interstitial
        // request further down.
        Assert.Equal(RewardType.None, AdManager.typeOfReward);
        Assert.True(game.Ads.IsLoading(AdFormat.RewardedVideo));

        // An interstitial request stores its follow-up even so; the follow-up never runs, as nothing closes.
        ads.ShowInterstitialAd(RewardType.MainMenu);
        Assert.Null(game.Ads.Showing);
        Assert.Equal(RewardType.MainMenu, AdManager.typeOfReward);
        Assert.True(game.Host.RunUntil(() => ads.IsRewardedAdReady() && ads.IsInterstitialAdReady(), 3f));
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: a capital letter is enough to refuse consent,
    /// and so is having no stored answer at all.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("deny", false)]
    [InlineData("accept", true)]
    [InlineData("Accept", false)]
    public void ConsentIsTrueOnlyForAStoredAccept(string? stored, bool consent)
    {
        var game = new ServicesFixture();
        // Null leaves the key unwritten, as for a player who was not asked yet. The value has to
        // be stored before Prepared, since start-up is what reads it.
        if (stored is not null)
            game.Store.SetString(SaveKeys.ConsentSet, stored);
        game.Prepared(waitForLoads: false);
        Assert.Equal(consent, game.Ads.Consent);
        Assert.True(game.Ads.IsInitialised);
    }

    /// <summary>
    /// The cases break the rule in different ways: 7 characters, 9 characters, and 8 characters of
    /// which the last, g, is not a hexadecimal digit.
    /// </summary>
    [Theory]
    [InlineData("1c3b5e7")]
    [InlineData("1c3b5e7d9")]
    [InlineData("1c3b5e7g")]
    [InlineData("")]
    public void AKeyThatIsNotEightHexCharactersRefusesToInitialise(string key)
    {
        var game = new ServicesFixture(new AdSettings { AppKey = key });
        var ads = game.Prepared(waitForLoads: false);
        Assert.False(game.Ads.IsInitialised);
        Assert.Equal(1, game.Log.Count("initialisation refused: the application key must be 8 hexadecimal characters"));
        // Three seconds give a load the chance to finish if one had been started despite the
        // refusal, so the request that follows really tests that nothing is available.
        game.Host.RunSeconds(3f);
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        Assert.Null(game.Ads.Showing);
    }

    [Theory]
    [InlineData("fail", "load failed")]
    [InlineData("fill=0", "load: no fill")]
    [InlineData("off", "load: no fill")]
    public void LoadsThatFailOrFindNothingLeaveNothingToShow(string mode, string logged)
    {
        // The mode text is parsed on top of the given settings, so the short 0.2 second delay
        // stays in force and two seconds are ample for the loads to end.
        var game = new ServicesFixture(AdSettings.Parse(mode, new AdSettings { LoadDelaySeconds = 0.2f }));
        var ads = game.Prepared(waitForLoads: false);
        game.Host.RunSeconds(2f);
        Assert.False(ads.IsRewardedAdReady());
        Assert.False(ads.IsInterstitialAdReady());
        Assert.False(game.Ads.IsBannerShown);
        Assert.True(game.Log.Contains("rewarded video " + logged));
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        ads.ShowInterstitialAd(RewardType.MainMenu);
        Assert.Null(game.Ads.Showing);
    }

    [Fact]
    public void OfflineNothingLoadsNothingShowsAndTheHandlersStayOffForTheRun()
    {
        var game = new ServicesFixture(offline: true);
        var ads = game.Prepared(waitForLoads: false);
        game.Host.RunSeconds(3f);
        Assert.False(ads.IsListening);
        Assert.False(game.Ads.IsInitialised);
        Assert.False(ads.IsRewardedAdReady());
        Assert.False(ads.IsInterstitialAdReady());
        ads.ShowRewardedVideoAd(RewardType.FreeCoins);
        ads.ShowInterstitialAd(RewardType.MainMenu);
        Assert.Null(game.Ads.Showing);
        // Offline, even the interstitial request leaves the slot empty, whereas an online request
        // without a ready advert stores its follow-up.
        Assert.Equal(RewardType.None, AdManager.typeOfReward);

        // The network coming back later changes nothing for this run.
        game.Engine.Platform.IsNetworkReachable = true;
        // Switching the object off and on runs its enabling again, the moment at which handlers
        // could be attached; the offline decision taken at start-up must still hold.
        ads.GameObject.SetActive(false);
        ads.GameObject.SetActive(true);
        Assert.False(ads.IsListening);
    }

    [Fact]
    public void TheApplicationPausingReachesTheServiceAsThePauseSignal()
    {
        var game = new ServicesFixture();
        game.Prepared(waitForLoads: false);
        game.Engine.SetApplicationPaused(true);
        Assert.True(game.Ads.PauseSignal);
        game.Engine.SetApplicationPaused(false);
        Assert.False(game.Ads.PauseSignal);
    }

    [Fact]
    public void ClicksOnTheBannerReachWhatIsUnderIt()
    {
        var game = new ServicesFixture();
        game.Prepared();
        // The button sits at the bottom centre, where the banner appears by default, and is 200
        // high so that the banner's middle lies over it.
        var under = Engine.UI.Ui.Button(game.Engine.Scenes.Active.Find("Canvas")!, "Under", "UNDER", Rgba.White,
            new System.Numerics.Vector2(0.5f, 1f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800, 200));
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        // Without this wait the click could land before the banner is up and would pass without
        // testing anything.
        Assert.True(game.Host.RunUntil(() => game.PersistentObject("Banner").ActiveInHierarchy, 5f));
        game.Click(game.PersistentObject("Banner"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheAdManagerIsKeptAcrossSceneLoadsAndABannerShowsAtItsEdge()
    {
        var game = new ServicesFixture();
        var ads = game.Prepared();
        Assert.True(game.Host.RunUntil(() => game.Ads.IsBannerShown, 5f));
        game.Host.RunFrames(1);
        Assert.Equal("BOTTOM", game.Ads.BannerPlacement);
        Assert.True(game.PersistentObject("Banner").ActiveInHierarchy);
        // Not being a raycast target is what lets clicks through to the scene below.
        Assert.False(game.PersistentObject("Banner").GetComponent<Engine.UI.Image>()!.RaycastTarget);
        // Loading another scene destroys ordinary scene objects, so the same live manager and a
        // still active banner prove that both are kept outside the scene.
        game.Engine.Scenes.Load(SceneNames.MainMenu);
        game.Host.RunFrames(2);
        Assert.Same(ads, AdManager.instance);
        Assert.True(ads.IsAlive);
        Assert.True(game.PersistentObject("Banner").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("banner=top", "TOP")]
    [InlineData("banner=bottom", "BOTTOM")]
    public void TheBannerSettingPutsTheBannerAtItsEdge(string mode, string edge)
    {
        var game = new ServicesFixture(AdSettings.Parse(mode, new AdSettings { LoadDelaySeconds = 0.2f }));
        game.Prepared();
        Assert.True(game.Host.RunUntil(() => game.Ads.IsBannerShown, 5f));
        game.Host.RunFrames(2);
        Assert.Equal(edge, game.Ads.BannerPlacement);
        var box = game.PersistentObject("Banner").GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        var height = Engine.Input.InputState.For(game.Engine).ScreenHeight;
        // Screen coordinates start at the top, so a top banner has Y exactly 0, while a bottom one
        // must have Y plus height equal to the screen height, with half a pixel allowed for
        // rounding.
        Assert.True(edge == "TOP" ? box.Y == 0f : MathF.Abs(box.Y + box.Height - height) < 0.5f, $"banner at {box} for {edge}");
    }

    /// <summary>
    /// Options are separated by commas, and one bad value rejects the whole text even though the
    /// option before it is valid. The message is compared word for word.
    /// </summary>
    [Fact]
    public void ABannerEdgeThatIsNeitherTopNorBottomIsRefused() =>
        Assert.Equal("banner must be top or bottom", Assert.Throws<FormatException>(() => AdSettings.Parse("on,banner=left")).Message);
}
