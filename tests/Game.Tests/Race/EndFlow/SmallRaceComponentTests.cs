/*
 * Tests the coin display and the level lock overlays on their own, in an empty scene on a headless
 * host without a race. Empty prepares the store and the scene; each test then adds its component
 * and runs frames so that it starts up. Results are read from the labels, the store and the
 * objects' active flags.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race.EndFlow;

public class SmallRaceComponentTests
{
    /// <summary>
    /// The save callback runs before the scene loads and before any component exists, so values
    /// written there are what a component finds when it starts.
    /// </summary>
    private static (HeadlessHost Host, Scene Scene) Empty(Action<Engine.Storage.ISaveStore>? save = null)
    {
        var host = new HeadlessHost(3);
        GameSession.Of(host.Engine);
        save?.Invoke(host.Engine.Store);
        host.Engine.Scenes.Register("Test", _ => { });
        host.Engine.Scenes.LoadNow("Test");
        return (host, host.Engine.Scenes.Active);
    }

    [Fact]
    public void TheCoinDisplayGivesANewPlayerTheInitialScoreAndShowsTheBalanceOnBothLabels()
    {
        var (host, scene) = Empty();
        var o = scene.CreateObject("Score");
        var a = scene.CreateObject("A").AddComponent<Text>();
        var b = scene.CreateObject("B").AddComponent<Text>();
        var score = o.AddComponent(new scoremaneger { initialscore = 250, totalCoinsTxt = a, totalCoinsTxtReward = b });
        host.RunFrames(1);
        Assert.Equal(250, host.Engine.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(("250", "250"), (a.Value, b.Value));

        score.setcoin(40);
        Assert.Equal(40, host.Engine.Store.GetInt(SaveKeys.Coins));
        Assert.Equal(("40", "40"), (a.Value, b.Value));
        // A negative amount is refused and changes nothing, while the 0 set afterwards is a valid
        // balance.
        score.setcoin(-5);
        Assert.Equal(40, host.Engine.Store.GetInt(SaveKeys.Coins));
        // A saved balance, even 0, is never topped up again.
        score.setcoin(0);
        Assert.Equal(0, score.getcoin());
    }

    [Fact]
    public void TheCoinCountUpStartsFromTheBalanceInStepsOfNinetyAndMayPassTheTotal()
    {
        var (host, scene) = Empty(s => s.SetInt(SaveKeys.Coins, 100));
        var label = scene.CreateObject("L").AddComponent<Text>();
        var score = scene.CreateObject("Score").AddComponent<scoremaneger>();
        var shown = new List<string>();
        score.StartRoutine(score.PointsUpdater(300f, label, 0.5f));
        for (var i = 0; i < 120; i++)
        {
            host.RunFrames(1);
            if (shown.Count == 0 || shown[^1] != label.Value)
                shown.Add(label.Value);
        }
        // Steps of 90 from the saved 100 give 190, 280 and 370. As 280 is still under 300, one
        // more step is taken, and the last figure passes the total without being cut back.
        Assert.Equal(["", "190", "280", "370"], shown);
    }

    [Fact]
    public void LockOverlaysFromTheSecondOnShowUnlessTheirKeyIsOneAndTheFirstIsLeftAlone()
    {
        var (host, scene) = Empty(s => { s.SetInt("level2", 1); s.SetInt("level3", 2); });
        var overlays = Enumerable.Range(0, 5).Select(i => scene.CreateObject("Lock" + i)).ToList();
        // All start hidden, so an overlay that is showing later must have been switched on by
        // LevelManager.
        foreach (var o in overlays)
            o.SetActive(false);
        scene.CreateObject("Row").AddComponent(new LevelManager { unlock = overlays });
        host.RunFrames(1);
        // The overlay at index i reads the key "level" + i. Index 2 stays hidden because level2 is
        // 1; index 3 shows because level3 is 2, and indexes 1 and 4 show because their keys were
        // never saved. Index 0 is not touched.
        Assert.Equal([false, true, false, true, true], overlays.Select(o => o.ActiveSelf));
    }
}
