using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Services;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The daily-rewards panel of the main menu: a streak of days, one claim per day, the doubled claim by video, the
/// bells on the main menu while a reward waits and the two confirmations of a payout. Keep it on an object that stays
/// shown, so the bells ring while the panel itself is closed.
/// </summary>
public sealed partial class DailyRewards : Component, IDailyRewardList
{
    public const string DayFormat = "Day {0}";
    public const string ReadyText = "You can claim your reward!";
    public const string WaitFormat = "Come back in {0} for your next reward";

    /// <summary>Step wait of the payout's count-ups: one step per frame.</summary>
    public const float CountUpWait = 0.001f;

    /// <summary>The day amounts, day 1 first.</summary>
    public List<DailyRewardDay> days = [.. DailyRewardDay.Week];

    /// <summary>One card per day, in day order.</summary>
    public List<DailyRewardEntry> entries = [];

    /// <summary>The panel the main menu shows (its <c>dailyRewardPanel</c>), for the first-time self-show.</summary>
    public GameObject? panel;

    /// <summary>The list of days inside the panel.</summary>
    public GameObject? rewardList;

    public ScrollStrip? listStrip;
    public Text? statusText;
    public GameObject? doubleRewardButton;
    public GameObject? coinConfirmationPanel, diamondConfirmationPanel;
    public Text? coinConfirmationText, diamondConfirmationText;

    /// <summary>Hour offset of the test tools, stored with each claim; 0 in play.</summary>
    public int debugHours;

    /// <summary>The panel controller of the scene now playing.</summary>
    public static DailyRewards? instance { get => SceneSingletons.Playing<DailyRewards>(); set => SceneSingletons.Assign(value); }

    public static DailyRewards? In(Scene scene) => SceneSingletons.In<DailyRewards>(scene);

    private DailyStreak.State state;
    private int claimDay;
    private bool doubled;
    private int diamondsToShow;

    /// <summary>A reward can be claimed now.</summary>
    public bool isRewardReady { get; private set; }

    bool IDailyRewardList.IsRewardReady => isRewardReady;

    /// <summary>The day that can be claimed now, or null.</summary>
    public int? AvailableDay => state.AvailableDay;

    /// <summary>The day being paid by the confirmations (0 before the first claim).</summary>
    public int ClaimDay => claimDay;

    public bool Doubled => doubled;

    private ISaveStore Store => Engine.Store;

    private DateTime Now => DailyClock.Of(Engine).Now.AddHours(debugHours);

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Set(this);
        MenuAdverts.Receive(this, RewardType.DoubleDailyReward, DoubleDailyReward);
    }

    protected override void OnStart()
    {
        Evaluate();
        Refresh();
        if (Store.GetInt(SaveKeys.DailyRewardStarted) != 0)
            return;
        Store.SetInt(SaveKeys.DailyRewardStarted, 1);
        // Until the profile's first confirmation the menu's first-start sequence opens the panel when it is done.
        if (isRewardReady && Store.HasKey(SaveKeys.Username))
        {
            MenuTransitions.Show(panel);
            ShowRewardList();
        }
    }

    protected override void OnUpdate()
    {
        if (state.AvailableDay is not null)
            return;
        Evaluate();
        if (state.AvailableDay is not null)
            Refresh();
        else
            statusText?.Value = string.Format(WaitFormat, DailyStreak.Wait(state.TimeLeft));
    }

    /// <summary>Shows the list of days, brought up to date, scrolled to the day to claim.</summary>
    public void ShowRewardList()
    {
        Evaluate();
        Refresh();
        MenuTransitions.Show(rewardList);
        ScrollToCurrentDay();
    }

    /// <summary>The claim button of the available day.</summary>
    public void ClaimBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        Claim();
    }

    /// <summary>The double-reward button: the same day twice over after a rewarded video.</summary>
    public void DoubleRewardBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        MenuAdverts.ShowRewardedVideo(this, RewardType.DoubleDailyReward);
    }

    /// <summary>The watched double-reward video: claims the available day with both amounts doubled.</summary>
    public void DoubleDailyReward()
    {
        Evaluate();
        if (state.AvailableDay is null)
        {
            Engine.Platform.Log.Write("daily reward: double reward granted with nothing to claim; nothing paid");
            return;
        }
        doubled = true;
        Claim();
        ShowRewardList();
    }

    /// <summary>Claims the available day: pays it, records the claim and shows the wait for the next one.</summary>
    public void Claim()
    {
        Evaluate();
        if (state.AvailableDay is not { } day)
            return;
        Payout(day);
        Store.SetInt(SaveKeys.LastReward, day);
        Store.SetString(SaveKeys.LastRewardTime, DailyStreak.Format(Now));
        Store.SetInt(SaveKeys.DebugTime, debugHours);
        Evaluate();
        Refresh();
    }

    private void Evaluate()
    {
        var last = DailyStreak.Parse(Store.HasKey(SaveKeys.LastRewardTime) ? Store.GetString(SaveKeys.LastRewardTime) : null);
        state = DailyStreak.Evaluate(Now, last, Store.GetInt(SaveKeys.LastReward), Math.Max(1, days.Count));
    }

    private void Refresh()
    {
        isRewardReady = state.AvailableDay is not null;
        statusText?.Value = isRewardReady ? ReadyText : string.Format(WaitFormat, DailyStreak.Wait(state.TimeLeft));
        doubleRewardButton?.SetActive(isRewardReady);
        if (MainMenu.Of(Scene) is { } menu)
            foreach (var bell in menu.notificationBells)
                bell.SetActive(isRewardReady);
        if (isRewardReady)
            SoundManager.PlaySound(NameOfSounds.BellSound);
        var next = NextDay();
        for (var i = 0; i < entries.Count && i < days.Count; i++)
        {
            var day = i + 1;
            var look = day == state.AvailableDay ? DayLook.Available
                : day <= state.LastClaimed ? DayLook.Claimed
                : day == next ? DayLook.Next
                : DayLook.Future;
            entries[i].Show(day, days[i], look);
        }
    }

    // The day the list points at: the one to claim now, else the one after the wait.
    private int NextDay() => state.AvailableDay ?? (state.LastClaimed >= days.Count ? 1 : state.LastClaimed + 1);

    private void ScrollToCurrentDay()
    {
        if (listStrip?.Content is null || entries.Count == 0)
            return;
        var index = Math.Clamp(NextDay() - 1, 0, entries.Count - 1);
        if (entries[index].GetComponent<UiRect>() is not { } card)
            return;
        // Centre the day's card in the viewport; the strip keeps the ends covered.
        var view = (listStrip.Viewport ?? listStrip.GetComponent<UiRect>())!;
        var centreOffset = view.Size.X * 0.5f - (card.AnchoredPosition.X + card.Size.X * (0.5f - card.Pivot.X));
        listStrip.ContentOffset = centreOffset;
    }
}
