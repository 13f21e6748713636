using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Rewards;

/// <summary>
/// The garage's daily coin gift: once every 24 hours a press grants 100 to 149 coins that fly from the showcase into
/// the coin counter. Until then the button shows the wait.
/// </summary>
public sealed class GarageGift : Component
{
    public const string ReadyText = "FREE COINS";

    public Button? giftButton;
    public Text? giftText;

    /// <summary>Where the gift's coins start (the middle of the garage).</summary>
    public UiRect? flightStart;

    /// <summary>Coins of the last gift, 0 before one.</summary>
    public int LastAmount { get; private set; }

    public bool IsReady => TimeLeft() <= TimeSpan.Zero;

    private DateTime Now => DailyClock.Of(Engine).Now;

    protected override void OnEnable() => Show();

    protected override void OnUpdate() => Show();

    /// <summary>The button: grants the gift when it is ready.</summary>
    public void GiftBtnListener()
    {
        SoundManager.ButtonFeedback(Engine);
        if (!IsReady || CoinsCanvasCollectionManager.In(Scene) is not { } flight)
            return;
        Engine.Store.SetString(SaveKeys.GarageGiftTime, DailyStreak.Format(Now));
        LastAmount = flight.garageGiveDailyReward(flightStart);
        Show();
    }

    // Like the daily reward, a clock turned back a day counts as a day passed.
    private TimeSpan TimeLeft()
    {
        if (DailyStreak.Parse(Engine.Store.GetString(SaveKeys.GarageGiftTime)) is not { } last)
            return TimeSpan.Zero;
        var passed = (Now - last).Duration();
        return passed >= DailyStreak.Period ? TimeSpan.Zero : last + DailyStreak.Period - Now;
    }

    private void Show()
    {
        var left = TimeLeft();
        giftButton?.Interactable = left <= TimeSpan.Zero;
        giftText?.Value = left <= TimeSpan.Zero ? ReadyText : DailyStreak.Wait(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }
}
