/*
 * Covers two buttons that start a daily task race, DailyTask in the menu and Daily in a small
 * scene of its own. Both are free once, store the time of that use and count down 24 hours, during
 * which a press asks for rewarded video 8. The DailyTask key in the store marks the race as a
 * task, and entering the menu clears it. The two keep separate times, LastTime and LastClaimTime,
 * and write the wait differently: DailyTask pads with zeros, Daily does not pad minutes and
 * seconds.
 */
using System.Globalization;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Rewards;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Rewards;

public class DailyTaskTests
{
    /// <summary>
    /// Times are compared as strings, so this must match the form the game writes under LastTime.
    /// It keeps whole seconds and no time zone.
    /// </summary>
    private static string Stored(DateTime t) => t.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void OnTheFirstVisitTheTaskIsReadyAndPressingItStartsAFreeRaceMarkedAsADailyTask()
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        var task = m.Task();
        Assert.Equal(DailyTask.ReadyText, task.Timer_Text!.Value);
        Assert.True(task.firstarrival!.ActiveSelf);
        Assert.True(task.warningicon!.ActiveSelf);
        Assert.False(task.watchvideoad!.ActiveSelf);
        Assert.Equal(0, m.Store.GetInt(SaveKeys.DailyTask));

        // The click goes to the object two levels above the label, so moving the label in the
        // hierarchy breaks this lookup.
        m.Click(task.Timer_Text.GameObject.Parent!.Parent!);
        Assert.Equal(Stored(RewardsMenu.Start), m.Store.GetString(SaveKeys.LastTime));
        Assert.Equal(1, m.Store.GetInt(SaveKeys.DailyTask));
        Assert.False(task.Reward_ready);
        Assert.True(MenuFixture.Shown(m.Menu.loadingPanel));
        var level = m.Store.GetInt(SaveKeys.Level);
        // The level chosen for the task is read from the store here and compared below with the
        // level the race really runs.
        Assert.InRange(level, 0, 19);
        Assert.True(m.Host.RunUntil(() => m.Engine.Scenes.ActiveSceneName.StartsWith("GamePlay_", StringComparison.Ordinal), 10f));
        // The scene name is built from chapter + 1, as the task's chapter counts from one lower
        // than the scenes do.
        Assert.Equal(RaceChapter.SceneOf(task.chapter + 1), m.Engine.Scenes.ActiveSceneName);
        Assert.Equal(level, Gameplay.instance!.currentlevel);
    }

    [Fact]
    public void TheCountdownShowsTheWaitLeftThenTheReadyTextWithinASecondOfTwentyFourHours()
    {
        // The last race lies 23:59:30 back, which leaves 30 seconds of the 24 hours.
        var raced = RewardsMenu.Start.AddSeconds(-(23 * 3600 + 59 * 60 + 30));
        var m = RewardsMenu.Open(s => { s.SetInt(SaveKeys.DailyRewardStarted, 1); s.SetString(SaveKeys.LastTime, Stored(raced)); });
        var task = m.Task();
        Assert.Equal("00:00:30", task.Timer_Text!.Value);
        Assert.True(task.Timeicon!.ActiveSelf);
        Assert.True(task.watchvideoad!.ActiveSelf);
        Assert.False(task.firstarrival!.ActiveSelf);

        // Before the 24 hours the button asks for a video (kind 8) and changes nothing.
        task.Reward();
        Assert.Contains(m.Log, l => l.Contains("rewarded video 8 not shown"));
        Assert.Equal(Stored(raced), m.Store.GetString(SaveKeys.LastTime));
        Assert.Equal(0, m.Store.GetInt(SaveKeys.DailyTask));

        // Advancing the clock doesn't redraw the label by itself. The 1.05 s of frames is just
        // over one second, enough for the next refresh: 30 - 29 leaves 00:00:01, and one second
        // more gives the ready text.
        m.Clock().Advance(TimeSpan.FromSeconds(29));
        m.Seconds(1.05f);
        Assert.Equal("00:00:01", task.Timer_Text.Value);
        m.Clock().Advance(TimeSpan.FromSeconds(1));
        m.Seconds(1.05f);
        Assert.Equal(DailyTask.ReadyText, task.Timer_Text.Value);
        Assert.True(task.Reward_ready);
        Assert.False(task.Timeicon.ActiveSelf);
        Assert.True(task.warningicon!.ActiveSelf);
    }

    [Fact]
    public void AWatchedTaskVideoStartsTheRaceWithoutResettingTheCountdown()
    {
        // Two hours into the wait the button is not free, so the race must come from the video's
        // grant. The stored time stays as it was: a watched video neither shortens nor restarts
        // the wait.
        var raced = RewardsMenu.Start.AddHours(-2);
        var m = RewardsMenu.Open(s => { s.SetInt(SaveKeys.DailyRewardStarted, 1); s.SetString(SaveKeys.LastTime, Stored(raced)); });
        Assert.True(Game.Menus.MenuAdverts.Grant(m.Engine.Scenes.Active, Game.Services.RewardType.DailyTask));
        Assert.Equal(1, m.Store.GetInt(SaveKeys.DailyTask));
        Assert.Equal(Stored(raced), m.Store.GetString(SaveKeys.LastTime));
        Assert.True(MenuFixture.Shown(m.Menu.loadingPanel));
    }

    [Fact]
    public void AWonDailyTaskRaceAtThePlayersCurrentLevelMovesNoProgressAndEnteringTheMenuClearsTheMark()
    {
        var m = RewardsMenu.Open(s => s.SetInt(SaveKeys.DailyRewardStarted, 1));
        m.Task().Reward();
        Assert.True(m.Host.RunUntil(() => Gameplay.instance is { } g && g.Scene.Name.StartsWith("GamePlay_", StringComparison.Ordinal), 10f));
        var race = Gameplay.instance!;
        var chapter = RaceChapter.ChapterOf(race.Scene.Name)!.Value;
        // Puts the player's progress in this chapter exactly at the level being raced, the
        // position where a win that counted as progress would show up.
        m.Store.SetInt(SaveKeys.TotalUnlockLevels(chapter), race.currentlevel);
        m.Frames(5);
        race.Complete();
        Assert.Equal(race.currentlevel, m.Store.GetInt(SaveKeys.TotalUnlockLevels(chapter)));
        // The win still adds to the total of races won, although the unlocked levels stay put.
        Assert.Equal(1, m.Store.GetInt(SaveKeys.TotalRacesWon));

        // Sets the mark by hand, so the 0 after the revisit is the menu's doing whatever the race
        // left behind.
        m.Store.SetInt(SaveKeys.DailyTask, 1);
        m.Clock().Advance(TimeSpan.FromMinutes(5));
        m.Revisit();
        Assert.Equal(0, m.Store.GetInt(SaveKeys.DailyTask));
        // The wait runs from the press of the button and not from the win: five minutes later
        // 24:00 has become 23:55.
        Assert.Equal("23:55:00", m.Task().Timer_Text!.Value);
        Assert.False(m.Task().Reward_ready);
    }

    /// <summary>
    /// Fractions of a second are cut off: 0.001 hours is 3.6 s, which leaves 23:59:56.4 and shows
    /// 23:59:56. With 23.99 hours gone, 36 s remain and the text is 0:0:36.
    /// </summary>
    [Theory]
    [InlineData(1.5, "22:30:0")]
    [InlineData(0.001, "23:59:56")]
    [InlineData(23.99, "0:0:36")]
    public void TheOtherTaskButtonCountsDownWithoutLeadingZeros(double hoursAfter, string shown)
    {
        var scene = DailyScene(s => { s.SetString(SaveKeys.LastClaimTime, "2026-03-09T12:00:00"); s.SetInt(SaveKeys.TimerStart, 1); },
            new DateTime(2026, 3, 9, 12, 0, 0).AddHours(hoursAfter));
        Assert.Equal(shown, scene.Daily.timerText!.Value);
        // The time was seeded in ISO form and is found in the invariant form, so the component
        // wrote it back. The moment is the same, and both forms must stay readable.
        Assert.Equal("03/09/2026 12:00:00", scene.Host.Engine.Store.GetString(SaveKeys.LastClaimTime));
    }

    [Fact]
    public void TheOtherTaskButtonIsFreeOnFirstUseThenSendsItsVideoToTheDailyTaskUntilTwentyFourHoursPass()
    {
        var scene = DailyScene(null, new DateTime(2026, 3, 9, 12, 0, 0));
        var (host, daily) = (scene.Host, scene.Daily);
        var store = host.Engine.Store;
        Assert.Equal(Daily.ReadyText, daily.timerText!.Value);
        Assert.True(daily.firsttimeImg!.ActiveSelf);
        // A level of 7 is set first to show that Calculate leaves the stored level alone.
        store.SetInt(SaveKeys.Level, 7);
        daily.Calculate();
        Assert.Equal(1, store.GetInt(SaveKeys.DailyTask));
        Assert.Equal("2026-03-09T12:00:00", store.GetString(SaveKeys.LastClaimTime));
        Assert.Equal(1, store.GetInt(SaveKeys.TimerStart));
        Assert.Equal(2, store.GetInt(SaveKeys.First));
        Assert.Equal(7, store.GetInt(SaveKeys.Level));

        // Clears the mark from the free use, so that a press which wrongly started a race would be
        // noticed.
        store.SetInt(SaveKeys.DailyTask, 0);
        DailyClock.Of(host.Engine).AdvanceHours(3);
        host.RunFrames(1);
        Assert.Equal("21:0:0", daily.timerText.Value);
        daily.Calculate();
        Assert.Contains(host.Engine.Platform.Log.Lines, l => l.Contains("rewarded video 8 not shown"));
        Assert.Equal(0, store.GetInt(SaveKeys.DailyTask));

        // With the 3 hours above this makes 24, where the timer flag drops to 0 and the button is
        // free again.
        DailyClock.Of(host.Engine).AdvanceHours(21);
        host.RunFrames(2);
        Assert.Equal(0, store.GetInt(SaveKeys.TimerStart));
        Assert.Equal(Daily.ReadyText, daily.timerText.Value);
        Assert.False(daily.watchvideoicon!.ActiveSelf);
    }

    private sealed record DailySceneParts(HeadlessHost Host, Daily Daily);

    // The other button in a scene of its own beside a DailyTask, which takes its video's reward.
    private static DailySceneParts DailyScene(Action<Engine.Storage.ISaveStore>? save, DateTime now)
    {
        var host = new HeadlessHost(new GameEngine(new EngineOptions { Seed = 4, RethrowErrors = true }));
        RampRivalsGame.Register(host.Engine, Race.RaceFixture.Content);
        DailyClock.Of(host.Engine).Set(now);
        // The store and the clock are filled before the scene loads, because the components read
        // them when they start. A null save leaves the store as on a first use.
        save?.Invoke(host.Engine.Store);
        Daily? daily = null;
        host.Engine.Scenes.Register("DailyOnly", scene =>
        {
            var canvas = Ui.Canvas(scene).GameObject;
            var o = scene.CreateObject("Daily");
            o.AddComponent<DailyTask>();
            daily = o.AddComponent<Daily>();
            daily.timerText = Ui.Label(canvas, "Timer", "", 30, default, default, default);
            // The marks start hidden, so one found active was switched on by the component.
            GameObject Mark(string name)
            {
                var mark = scene.CreateObject(name, canvas);
                mark.SetActive(false);
                return mark;
            }
            daily.firsttimeImg = Mark("First");
            daily.watchicon = Mark("Watch");
            daily.warningicon = Mark("Warning");
            daily.watchvideoicon = Mark("Video");
        });
        host.Engine.Scenes.LoadNow("DailyOnly");
        // Two frames let the component start and write its label before a test reads it. The
        // variable was filled by the scene builder that LoadNow ran.
        host.RunFrames(2);
        return new DailySceneParts(host, daily!);
    }
}
