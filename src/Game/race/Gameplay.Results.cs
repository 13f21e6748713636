using System.Collections;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;
using RampRivals.Game.Services;

namespace RampRivals.Game.Race;

// Deciding the race: the win, the loss, the crash effect, the count-ups and the result rows.
public sealed partial class Gameplay
{
    /// <summary>Flags and avatars a result row can show for the rival.</summary>
    public const int RivalFlagCount = 44, RivalAvatarCount = 8;

    /// <summary>The win: pays the distance reward and diamond bonuses, stores stars and progress, shows the win panel.</summary>
    public void Complete()
    {
        if (!gameEndCheck)
            Win();
        Session.levelSkipped = false;
    }

    private void Win()
    {
        var store = Engine.Store;
        gameEndCheck = true;
        ClosePause();
        SilencePlayerEngine();
        store.SetInt(SaveKeys.TotalRacesWon, store.GetInt(SaveKeys.TotalRacesWon) + 1);
        companel?.SetActive(true);
        FillPlayerRow(WinPanel?.FirstRow);
        FillRivalRow(WinPanel?.SecondRow);

        if (store.GetInt(SaveKeys.DailyTask) != 1 && RaceChapter.ChapterOf(Scene.Name) is { } chapter)
            LevelProgress.ApplyWin(store, chapter, currentlevel);

        var car = PlayerCarEvents;
        var bonusA = Engine.Random.Range(1, 3);
        var bonusB = Engine.Random.Range(1, 3);
        var payout = RacePayout.Win(car?.PickedCoins ?? 0, car?.airTimeCoins ?? 0, car?.Total_Distance ?? 0f, car?.countDiamonds ?? 0,
            car?.IsDiamondPicked ?? false, bonusA, bonusB);
        var wallet = Session.Wallet;
        ShowPayout(WinPanel, payout, wallet.AddCoins(payout.CoinsPaid), wallet.AddDiamonds(payout.DiamondsPaid));
        StarRecord.Record(store, Scene.Name, currentlevel, payout.Stars);

        if (!Session.levelSkipped)
            StartRoutine(C_ShowInterstitialAdAfter(1f));
        EndCarTrial();
        Engine.GetModule<AnalyticsService>()?.LogEvent(RaceEventNames.Win(currentTheme + 1, currentlevel + 1));
    }

    /// <summary>The loss: stops the rival, counts the loss and shows the lose panel.</summary>
    public void fail()
    {
        if (gameEndCheck)
            return;
        var store = Engine.Store;
        gameEndCheck = true;
        ClosePause();
        SilencePlayerEngine();
        if (Opponent?.GetComponent<VehicleController>() is { } rival)
            rival.CanControl = false;
        store.SetInt(SaveKeys.TotalRacesLose, store.GetInt(SaveKeys.TotalRacesLose) + 1);
        StopRoutine(reviveCountdown);
        IsWatchAdToContinuet = true;
        failpanel?.SetActive(true);
        revivepanel?.SetActive(false);
        FillRivalRow(LosePanel?.FirstRow);
        FillPlayerRow(LosePanel?.SecondRow);

        var car = PlayerCarEvents;
        // Big-air coins were paid into the balance as they were earned, lost race or not; the panel shows them so they
        // do not read as lost.
        var payout = RacePayout.Loss(car?.PickedCoins ?? 0, car?.airTimeCoins ?? 0, car?.countDiamonds ?? 0);
        ShowPayout(LosePanel, payout, Session.Wallet.Coins, Session.Wallet.Diamonds);

        EndCarTrial();
        Engine.GetModule<AnalyticsService>()?.LogEvent(RaceEventNames.Fail(currentTheme + 1, currentlevel + 1));
        lossRoutines.Clear();
        lossRoutines.Add(StartRoutine(C_ShowInterstitialAdAfter(1f)));
        if (camerafollow.In(Scene) is { } sounds)
            lossRoutines.Add(StartRoutine(sounds.playFailMusic()));
    }

    /// <summary>The crash: a blast, an explosion where the car is, and the car frozen in place.</summary>
    public void failEffect()
    {
        var player = PlayerCar;
        camerafollow.In(Scene)?.playexploosion();
        if (player is not null && explosiveeffect is not null)
        {
            var boom = Scene.Instantiate(explosiveeffect, player.Transform.Position, player.Transform.Rotation);
            Scene.Destroy(boom, 2f);
        }
        // The car index checked at set-up: a bad saved index was logged once then, not at every crash.
        if (PlayerCar?.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
    }

    /// <summary>Fills an end panel: the balances at once, each line counted up in turn, and on a win its stars.</summary>
    private void ShowPayout(ResultPanel? panel, RacePayout payout, int coins, int diamonds)
    {
        if (panel is null)
            return;
        StartRoutine(PointsUpdater(payout.PickedCoins, panel.PickedCoins, 2f, 10));
        StartRoutine(PointsUpdater(payout.DistanceCoins, panel.DistanceCoins, 3f, 5));
        StartRoutine(PointsUpdater(payout.AirCoins, panel.AirCoins, 4f, 5));
        panel.TotalCoins.Value = coins.ToString();
        StartRoutine(PointsUpdater(payout.PickedDiamonds, panel.PickedDiamonds, 2.5f, 1));
        StartRoutine(PointsUpdater(payout.BonusA, panel.BonusA, 3.5f, 1));
        StartRoutine(PointsUpdater(payout.BonusB, panel.BonusB, 4f, 1));
        panel.TotalDiamonds.Value = diamonds.ToString();
        if (payout.Stars == 0)
            return;
        panel.Star1?.SetActive(true);
        panel.Star2?.SetActive(true);
        (payout.Stars == 3 ? panel.Star3 : panel.EmptyStar3)?.SetActive(true);
    }

    /// <summary>Counts a panel number up from 0 after a delay: jumps of <paramref name="countJump"/>, then single steps.</summary>
    public IEnumerator PointsUpdater(int TotalPoints, Text? poinUIText, float startDely, int countJump)
    {
        yield return new WaitSeconds(startDely);
        foreach (var shown in CountUpSteps.Of(TotalPoints, countJump))
        {
            poinUIText?.Value = shown.ToString();
            yield return new WaitSeconds(0.00001f);
        }
    }

    /// <summary>Waits, then asks for an interstitial with nothing to do after it closes.</summary>
    public IEnumerator C_ShowInterstitialAdAfter(float wait)
    {
        yield return new WaitSeconds(wait);
        if (AdManager.instance is { } ads)
            ads.ShowInterstitialAd(RewardType.None);
        else
            Engine.Platform.Log.Write("interstitial skipped: no ad manager in this run");
    }

    private Gameplaycar? PlayerCarEvents => PlayerCar?.GetComponent<Gameplaycar>();

    private void SilencePlayerEngine()
    {
        if (playerCarController is null)
            return;
        playerCarController.MaxEngineVolume = 0f;
        playerCarController.MinEngineVolume = 0f;
    }

    private void EndCarTrial()
    {
        if (!Session.isTryingTruck)
            return;
        Engine.Store.SetInt(SaveKeys.Selected, 0);
        Session.isTryingTruck = false;
    }

    private void FillPlayerRow(GameObject? row)
    {
        var store = Engine.Store;
        FillRow(row, store.GetString(SaveKeys.Username, SaveKeys.DefaultUsername), store.GetInt(SaveKeys.Flag), store.GetInt(SaveKeys.Avatar));
    }

    private void FillRivalRow(GameObject? row) =>
        FillRow(row, opponentNames[Engine.Random.Range(0, opponentNames.Count)], Engine.Random.Range(0, RivalFlagCount), Engine.Random.Range(0, RivalAvatarCount));

    /// <summary>Sets a row's name and shows exactly one flag and one avatar (an index outside the pictures falls back to 0).</summary>
    private void FillRow(GameObject? row, string name, int flag, int avatar)
    {
        if (row is null || row.Children.Count < 3)
            return;
        row.Children[0].GetComponent<Text>()?.Value = name;
        ShowOnly(row.Children[1], flag, SaveKeys.Flag);
        ShowOnly(row.Children[2], avatar, SaveKeys.Avatar);
    }

    private void ShowOnly(GameObject group, int index, string what)
    {
        if (group.Children.Count == 0)
            return;
        index = SavedIndex.InRange(index, group.Children.Count, what, Engine.Platform.Log);
        for (var i = 0; i < group.Children.Count; i++)
            group.Children[i].SetActive(i == index);
    }
}
