using System.Globalization;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Race;
using RampRivals.Game.Services;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The other daily task button: a free race on a random chapter at the level last stored, once every 24 hours, or for
/// a rewarded video before then (paid by the scene's <see cref="DailyTask"/>).
/// </summary>
public sealed class Daily : Component
{
    public const string ReadyText = "reward ready";
    public const string ClaimFormat = "yyyy-MM-ddTHH:mm:ss";
    public const string DefaultClaim = "2000-01-01T00:00:00";

    public Text? timerText;
    public DateTime lastClaimTime;
    public double remainingHours;
    public bool firstUse = true;
    public int chapter;
    public GameObject? firsttimeImg, watchicon, warningicon, watchvideoicon;

    private ISaveStore Store => Engine.Store;

    private DateTime Now => DailyClock.Of(Engine).Now;

    protected override void OnEnable()
    {
        Store.SetInt(SaveKeys.DailyTask, 0);
        lastClaimTime = DailyTask.Read(Store.GetString(SaveKeys.LastClaimTime, DefaultClaim))
            ?? DailyTask.Read(DefaultClaim)!.Value;
    }

    protected override void OnStart()
    {
        watchvideoicon?.SetActive(true);
        if (string.IsNullOrEmpty(Store.GetString(SaveKeys.LastClaimTime)))
            firsttimeImg?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (Store.GetInt(SaveKeys.TimerStart) == 1)
        {
            remainingHours = 24 - (Now - lastClaimTime).TotalHours;
            if (remainingHours <= 0)
                Store.SetInt(SaveKeys.TimerStart, 0);
            timerText?.Value = Countdown(remainingHours);
            // Kept in the default text form while the timer runs, as the earlier versions stored it.
            var stored = lastClaimTime.ToString(CultureInfo.InvariantCulture);
            if (Store.GetString(SaveKeys.LastClaimTime) != stored)
                Store.SetString(SaveKeys.LastClaimTime, stored);
            watchicon?.SetActive(true);
        }
        else
        {
            timerText?.Value = ReadyText;
            warningicon?.SetActive(true);
            watchvideoicon?.SetActive(false);
        }
    }

    /// <summary>Hours left as h:m:s, each cut towards zero and without leading zeros, e.g. "22:30:0".</summary>
    public static string Countdown(double hours)
    {
        var h = Math.Truncate(hours);
        var minutes = (hours - h) * 60;
        var m = Math.Truncate(minutes);
        var s = Math.Truncate((minutes - m) * 60);
        return string.Create(CultureInfo.InvariantCulture, $"{h}:{m}:{s}");
    }

    /// <summary>The button: the free race when 24 hours have passed (or on first use), else the race for a rewarded video.</summary>
    public void Calculate()
    {
        remainingHours = 24 - (Now - lastClaimTime).TotalHours;
        if (firstUse && string.IsNullOrEmpty(Store.GetString(SaveKeys.LastClaimTime)))
        {
            remainingHours = 0;
            firstUse = false;
        }
        if (remainingHours <= 0)
        {
            dailyTaskReward();
            Store.SetInt(SaveKeys.First, 2);
            Store.SetInt(SaveKeys.TimerStart, 1);
            remainingHours = 24;
            lastClaimTime = Now;
            Store.SetString(SaveKeys.LastClaimTime, lastClaimTime.ToString(ClaimFormat, CultureInfo.InvariantCulture));
        }
        else
        {
            MenuAdverts.ShowRewardedVideo(this, RewardType.DailyTask);
        }
    }

    /// <summary>Starts a daily task race on a random chapter; the level stays the one stored last.</summary>
    public void dailyTaskReward()
    {
        var menu = MainMenu.Of(Scene);
        SoundManager.ButtonFeedback(Engine);
        Store.SetInt(SaveKeys.DailyTask, 1);
        chapter = Engine.Random.Range(0, 3);
        MenuLoading.Load(this, menu?.loadingPanel, RaceChapter.SceneOf(chapter + 1), DailyTask.LoadWait);
    }
}
