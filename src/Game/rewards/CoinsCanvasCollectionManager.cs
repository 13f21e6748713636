using System.Collections;
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Rewards;

/// <summary>
/// Presents a coin reward: the coins are saved at once, then one coin per unit flies on a curve from
/// <see cref="startPos"/> into the counter at <see cref="target"/>, and each landing counts <see cref="totalCoinsText"/>
/// up with a pop and the coin sound. Keep it on an object that stays shown: its flights are its routines.
/// </summary>
public sealed class CoinsCanvasCollectionManager : Component
{
    public const int DailyRewardCoins = 80;
    public const int GarageRewardMin = 100, GarageRewardMax = 149;

    /// <summary>Seconds between two coins of a flight (scaled time).</summary>
    public const float LaunchInterval = 0.08f;

    /// <summary>The state <see cref="coinsRewardAnimator"/> plays once the last coin is launched.</summary>
    public const string EndState = "DailyRewardEndPanel";

    /// <summary>Flight progress per second: each coin flies 1 / movingSpeed seconds.</summary>
    public float movingSpeed = 1f;

    /// <summary>Where the coins fly to (the counter's coin icon); flying coins are moved under it.</summary>
    public UiRect? target;

    /// <summary>One flying coin.</summary>
    public Prefab? coinTemplate;

    /// <summary>The scene's main camera when left empty; not otherwise used.</summary>
    public Camera? mainCam;

    /// <summary>Where every coin starts.</summary>
    public UiRect? startPos;

    /// <summary>The coin counter this component drives.</summary>
    public Text? totalCoinsText;

    public Animator? coinsRewardAnimator;

    /// <summary>The number the counter shows.</summary>
    private int totalCurrentCoins;

    private readonly List<GameObject> flying = [];

    /// <summary>The coins in the air now.</summary>
    public int CoinsInFlight => flying.Count(c => c.IsAlive);

    /// <summary>The number the counter shows now, as the landings have counted it.</summary>
    public int ShownCoins => totalCurrentCoins;

    /// <summary>The manager of a scene, if it has one.</summary>
    public static CoinsCanvasCollectionManager? In(Scene scene) => scene.FindFirst<CoinsCanvasCollectionManager>(includeInactive: true);

    private Wallet Wallet => this.Session().Wallet;

    protected override void OnStart()
    {
        totalCurrentCoins = Wallet.Coins;
        mainCam ??= Scene.FindFirst<Camera>();
    }

    /// <summary>Grants the daily gift of 80 coins with a flight (from <paramref name="from"/>, else <see cref="startPos"/>); returns the amount.</summary>
    public int giveDailyReward(UiRect? from = null) => FlightGrant(DailyRewardCoins, from);

    /// <summary>Grants the garage's gift of 100 to 149 coins with a flight of as many coins (from <paramref name="from"/>, else <see cref="startPos"/>); returns the amount.</summary>
    public int garageGiveDailyReward(UiRect? from = null) => FlightGrant(Engine.Random.Range(GarageRewardMin, GarageRewardMax + 1), from);

    /// <summary>Grants <paramref name="amount"/> coins after an advert: the counter shows the new balance at once, no flight.</summary>
    public void giveCoinsAfterAd(int amount)
    {
        var balance = Wallet.AddCoins(Math.Max(0, amount));
        totalCoinsText?.Value = balance.ToString();
    }

    private int FlightGrant(int amount, UiRect? from)
    {
        totalCurrentCoins = Wallet.Coins;
        StartRoutine(StartCoinAnimating(amount, 0f, 1, from));
        // Saved before the first coin lands: leaving mid-flight loses only the animation.
        Wallet.AddCoins(amount);
        // The other counters follow the saved balance; this one counts up as the coins land.
        totalCoinsText?.Value = totalCurrentCoins.ToString();
        return amount;
    }

    /// <summary>The flight: waits <paramref name="dely"/> seconds, launches <paramref name="rewardCoins"/> coins 0.08 s apart, then plays the end state.</summary>
    public IEnumerator StartCoinAnimating(int rewardCoins, float dely, int valOfOneCoin, UiRect? from = null)
    {
        yield return new WaitSeconds(dely);
        void Arrival()
        {
            totalCurrentCoins += valOfOneCoin;
            totalCoinsText?.Value = totalCurrentCoins.ToString();
            SoundManager.PlaySound(NameOfSounds.CoinGainSound);
            Pop();
        }
        for (var i = 0; i < rewardCoins; i++)
        {
            StartCoinMove(from ?? startPos, Arrival);
            yield return new WaitSeconds(LaunchInterval);
        }
        coinsRewardAnimator?.Play(EndState);
    }

    /// <summary>Launches one coin from <paramref name="initialPos"/> to <see cref="target"/>; <paramref name="onComplete"/> runs when it lands.</summary>
    public void StartCoinMove(UiRect? initialPos, Action onComplete)
    {
        if (coinTemplate is null || target is null || initialPos is null)
        {
            // Nothing to draw: the count still has to reach the saved balance.
            onComplete();
            return;
        }
        var coin = Scene.Instantiate(coinTemplate, target.GameObject);
        coin.SetActive(true);
        flying.RemoveAll(c => !c.IsAlive);
        flying.Add(coin);
        // Each coin bends to its own side, so a flight fans out instead of queueing on one line.
        var bend = Engine.Random.Range(-1f, 1f);
        StartRoutine(MoveCoin(coin, initialPos, target, onComplete, bend));
    }

    /// <summary>Moves one coin from <paramref name="from"/> to <paramref name="to"/>, read again every frame, then lands it.</summary>
    public IEnumerator MoveCoin(GameObject coinObject, UiRect from, UiRect to, Action onComplete, float bend = 0f)
    {
        var t = 0f;
        var rect = coinObject.GetComponent<UiRect>();
        while (true)
        {
            t += movingSpeed * Time.DeltaTime;
            var k = Math.Clamp(t, 0f, 1f);
            if (rect is not null && coinObject.IsAlive && from.IsAlive && to.IsAlive)
                Place(rect, CoinPath.At(from.ScreenPivot, to.ScreenPivot, bend, k), to);
            if (t >= 1f)
                break;
            yield return WaitEndOfFrame.Instance;
        }
        onComplete();
        Scene.Destroy(coinObject);
    }

    // The coin's pivot goes to a screen point, in the units of the target it hangs under.
    private static void Place(UiRect coin, Vector2 screen, UiRect under)
    {
        var frame = under.Frame;
        var local = frame.ToLocal(screen);
        var centre = frame.Local.Position + frame.Local.Size * 0.5f;
        coin.Anchor(new Vector2(0.5f, 0.5f));
        coin.AnchoredPosition = local - centre;
    }

    private void Pop()
    {
        if (target is not { IsAlive: true })
            return;
        var tweens = Tweener.For(Engine);
        var icon = target.GameObject;
        tweens.KillTweensOf(icon);
        icon.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        tweens.Scale(icon, Vector3.One, 0.12f, Ease.OutQuad);
    }
}
