using System.Collections;
using System.Globalization;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Race;
using RampRivals.Game.Services;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The daily task button: a free race on a random chapter and level once every 24 hours, or for a rewarded video
/// before then. Such a race is marked by "DailyTask" = 1 and moves no level progress.
/// </summary>
public sealed class DailyTask : Component
{
    public const string ReadyText = "Reward Ready!";

    /// <summary>Wait of the loading screen before the race loads.</summary>
    public const float LoadWait = 2f;

    public static readonly TimeSpan Period = TimeSpan.FromSeconds(86400);

    public bool Reward_ready;
    public Text? Timer_Text;
    public TimeSpan timeDifference;
    public string timeDifferenceString = "";
    public int chapter, level;
    public GameObject? firstarrival, watchvideoad, Timeicon, warningicon;

    /// <summary>The first daily task made in the scene now playing; the daily task video pays into it.</summary>
    public static DailyTask? instance { get => SceneSingletons.Playing<DailyTask>(); set => SceneSingletons.Assign(value); }

    public static DailyTask? In(Scene scene) => SceneSingletons.In<DailyTask>(scene);

    private ISaveStore Store => Engine.Store;

    private DateTime Now => DailyClock.Of(Engine).Now;

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Claim(this);
        Store.SetInt(SaveKeys.DailyTask, 0);
        if (In(Scene) == this)
            MenuAdverts.Receive(this, RewardType.DailyTask, dailyTaskReward);
    }

    protected override void OnStart() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        while (true)
        {
            CountdownStep();
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>One step of the countdown: the wait left, or the ready text.</summary>
    public void CountdownStep()
    {
        var firstVisit = !Store.HasKey(SaveKeys.LastTime);
        var last = firstVisit ? Now : Read(Store.GetString(SaveKeys.LastTime)) ?? Now;
        timeDifference = Period - (Now - last);
        timeDifferenceString = string.Format(CultureInfo.InvariantCulture, "{1:D2}:{2:D2}:{3:D2}",
            timeDifference.Days, timeDifference.Hours, timeDifference.Minutes, timeDifference.Seconds);
        Timer_Text?.Value = timeDifferenceString;
        Timeicon?.SetActive(true);
        if (timeDifference.TotalSeconds <= 0)
            Reward_ready = true;
        if (Reward_ready)
            ShowReady();
        if (firstVisit)
        {
            Reward_ready = true;
            ShowReady();
            firstarrival?.SetActive(true);
        }
    }

    private void ShowReady()
    {
        Timer_Text?.Value = ReadyText;
        watchvideoad?.SetActive(false);
        Timeicon?.SetActive(false);
        warningicon?.SetActive(true);
    }

    /// <summary>The button: the free race when ready, else the race for a rewarded video.</summary>
    public void Reward()
    {
        if (Reward_ready)
        {
            Store.SetString(SaveKeys.LastTime, Now.ToString(CultureInfo.InvariantCulture));
            dailyTaskReward();
        }
        else
        {
            SoundManager.ButtonFeedback(Engine);
            MenuAdverts.ShowRewardedVideo(this, RewardType.DailyTask);
        }
    }

    /// <summary>Starts a daily task race: a random chapter and level through the loading screen.</summary>
    public void dailyTaskReward()
    {
        Reward_ready = false;
        var menu = MainMenu.Of(Scene);
        SoundManager.ButtonFeedback(Engine);
        Store.SetInt(SaveKeys.DailyTask, 1);
        chapter = Engine.Random.Range(0, 3);
        level = Engine.Random.Range(0, LevelProgress.LevelsPerChapter);
        Store.SetInt(SaveKeys.Level, level);
        MenuLoading.Load(this, menu?.loadingPanel, RaceChapter.SceneOf(chapter + 1), LoadWait);
    }

    /// <summary>A stored time in the default text form; null when it does not read as one.</summary>
    public static DateTime? Read(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
}
