/*
 * These tests run LevelsController on a small hand-built grid of five levels instead of the full
 * menu. Open registers the game's scenes, seeds the store, builds the grid while it is inactive,
 * then switches it on and runs one frame. The tests read lock images and buttons, or call the
 * controller's methods directly and check the store.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Storage;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Menus;

public class LevelsControllerTests
{
    private sealed record Grid(HeadlessHost Host, LevelsController Controller, RewardInfoModel Bonus);

    private static Grid Open(Action<ISaveStore>? save = null)
    {
        var host = new HeadlessHost(seed: 2);
        RampRivalsGame.Register(host.Engine, RaceFixture.Content);
        save?.Invoke(host.Engine.Store);
        // The scene builder assigns this while LoadNow runs, so it must not be used before that
        // call.
        LevelsController controller = null!;
        var bonus = new RewardInfoModel { rewardType = 1, enableAfterLN = 1, rewardCoins = 100 };
        host.Engine.Scenes.Register("Grid", s =>
        {
            var canvas = Ui.Canvas(s).GameObject;
            var grid = s.CreateObject("Grid", canvas);
            // The grid stays inactive until its levels, rewards and panel are filled in.
            // Activating it after the load lets the controller start with complete lists.
            grid.SetActive(false);
            controller = grid.AddComponent<LevelsController>();
            for (var i = 0; i < 5; i++)
            {
                var level = s.CreateObject("Level" + i, grid);
                foreach (var n in new[] { LevelsController.LockBg, LevelsController.LevelBg, LevelsController.SelectBg })
                    s.CreateObject(n, level).SetActive(false);
                s.CreateObject(LevelsController.SelectBtn, level).AddComponent<Button>();
                controller.levelsList.Add(level);
            }
            bonus.rewardBtn = s.CreateObject("Bonus", grid).AddComponent<Button>();
            bonus.rewardBtn.Interactable = false;
            // An empty entry takes index 0 so the real bonus sits at index 1, the index later
            // passed to BonusBtnListener.
            controller.rewardUnlockFlagList.Add(new RewardInfoModel());
            controller.rewardUnlockFlagList.Add(bonus);
            controller.loadingPanel = s.CreateObject("Loading", canvas);
            controller.loadingPanel.SetActive(false);
            controller.delay = 3;
        });
        host.Engine.Scenes.LoadNow("Grid");
        controller.GameObject.SetActive(true);
        host.RunFrames(1);
        return new Grid(host, controller, bonus);
    }

    /// <summary>
    /// A level counts as open only when its lock is hidden and its button can be pressed; checking
    /// one of the two would miss a half-updated slot.
    /// </summary>
    private static bool Open(LevelsController c, int i) =>
        !c.levelsList[i].FindChild(LevelsController.LockBg)!.ActiveSelf && c.levelsList[i].FindChild(LevelsController.SelectBtn)!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Reading with a default of -1 proves that both keys were written as 0, since a missing key
    /// would give -1.
    /// </summary>
    [Fact]
    public void OnFirstUseOnlyLevelOneIsOpenAndTheKeysAreCreated()
    {
        var g = Open();
        Assert.Equal([true, false, false, false, false], Enumerable.Range(0, 5).Select(i => Open(g.Controller, i)));
        Assert.Equal(0, g.Host.Engine.Store.GetInt(SaveKeys.Level, -1));
        Assert.Equal(0, g.Host.Engine.Store.GetInt(SaveKeys.FinalLevel(1), -1));
    }

    /// <summary>
    /// A saved final level of 2 opens indices 0, 1 and 2. The bonus has enableAfterLN 1, which that
    /// progress has reached, so its button is switched on by the controller after being built
    /// disabled.
    /// </summary>
    [Fact]
    public void LevelsUpToTheGridsSavedLevelOpenAndItsBonusIsOfferedUntilCollected()
    {
        var g = Open(s => { s.SetInt(SaveKeys.Level, 0); s.SetInt(SaveKeys.FinalLevel(1), 2); });
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(i => Open(g.Controller, i)));
        Assert.True(g.Bonus.rewardBtn!.Interactable);
        // Collecting writes 1 to the store, marks the model and disables the button, so both the
        // saved and the visible state are checked.
        g.Controller.BonusBtnListener(1);
        Assert.Equal(1, g.Host.Engine.Store.GetInt("01"));
        Assert.False(g.Bonus.rewardBtn.Interactable);
        Assert.True(g.Bonus.isRewardCollected);
    }

    [Fact]
    public void TheCurrentLevelBlinksInPhasesOfDelayPlusOneSteps()
    {
        var g = Open(s => { s.SetInt(SaveKeys.Level, 0); s.SetInt(SaveKeys.FinalLevel(1), 1); });
        var select = g.Controller.levelsList[1].FindChild(LevelsController.SelectBg)!;
        var phases = new List<bool>();
        for (var i = 0; i < 12; i++)
        {
            // Flash is called directly with no frames run in between, so each call is exactly one
            // step. The highlight turns on at step 4, off at step 8 and on again at step 12.
            g.Controller.Flash();
            phases.Add(select.ActiveSelf);
        }
        // delay 3: the toggle flips on every 4th step.
        Assert.Equal([false, false, false, true, true, true, true, false, false, false, false, true], phases);
    }

    [Fact]
    public void StartingALevelLoadsTheChaptersRealRaceScene()
    {
        var g = Open(s => s.SetInt(SaveKeys.Level, 0));
        g.Controller.LevelSelectionFun(3);
        Assert.Equal(3, g.Host.Engine.Store.GetInt(SaveKeys.Level));
        Assert.True(g.Controller.loadingPanel!.ActiveSelf);
        // The loading panel appears straight away but the scene changes later, so the host runs
        // until the race scene is active, for at most 20 seconds.
        Assert.True(g.Host.RunUntil(() => g.Host.Engine.Scenes.ActiveSceneName == "GamePlay_1", 20f));
    }
}
