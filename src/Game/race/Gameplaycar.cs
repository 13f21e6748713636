using System.Collections;
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// The player car's race events: finish, fail zones, pick-ups, checkpoints, gimmicks and wind zones; the distance
/// covered and the race place; and the big-air reward each frame.
/// Its four events are the race's (<see cref="RaceEvents"/>); <see cref="checkrevive"/> lives in the game's session.
/// </summary>
public sealed partial class Gameplaycar : Component
{
    /// <summary>The canvas child the flying coins start from.</summary>
    public const string CoinSpawnerName = "CoinSpawner";

    /// <summary>Impulse per physics step along the car's forward and up axes while it is in a wind zone.</summary>
    public const float WindImpulse = 150f;

    public static Gameplaycar? instance { get => SceneSingletons.Playing<Gameplaycar>(); set => SceneSingletons.Assign(value); }

    /// <summary>The last revive checkpoint passed: 0, 1 or 2; kept across races.</summary>
    public static int checkrevive { get => GameSession.Current?.checkrevive ?? 0; set => GameSession.Current?.checkrevive = value; }

    public GameObject? chec;
    public GameObject? chec1;
    public float Distance;
    public float Total_Distance;
    public Vector3 currentPosition;
    public GameObject? FinishPoint;
    public int Player_Position = 2;
    public WorldLabel? Show_Position_Text;
    public int PickedCoins;
    public int airTimeCoins;
    public int countDiamonds;
    public GameObject? InAirPopUpAnim;
    public float InAirTime;
    public List<ParticleEmitter> exhaustFireParticles = [];
    public Prefab? coinTemplate;
    public Prefab? DiamondParticleTemplate;
    public Prefab? Show_GetCoinNumber;
    public bool IsDiamondPicked;
    public bool isInWindZone;
    public int coinsLimiter;

    /// <summary>Flip pop-up and text taken from the race controller; kept for flips, which nothing rewards yet.</summary>
    public GameObject? FlipEffectAnim;
    public Text? Flip_Text;
    public readonly FlipStatus FlipStatus = new();

    private Rigidbody? body;
    private Routine? pendingFail, pendingComplete;

    /// <summary>The race's events this car raises.</summary>
    public RaceEvents Events => RaceEvents.Of(Scene);

    private GameSession Session => GameSession.Of(Engine);

    protected override void OnCreate()
    {
        SceneSingletons.Of(Scene).Claim(this);
        body = GetComponent<Rigidbody>();
    }

    protected override void OnStart()
    {
        var race = Gameplay.In(Scene);
        if (race is not null && race.ActiveLevel()?.GetComponent<LevelManager_GamePlay>() is { } level)
            FinishPoint = level.FinishPoint;
        Total_Distance = FinishPoint is null ? 0f : Vector3.Distance(Transform.Position, FinishPoint.Transform.Position);
        currentPosition = Transform.Position;
        if (race is not null)
        {
            race.Total_DistanceText?.Value = RaceRewards.DistanceText(Total_Distance);
            InAirPopUpAnim = race.BigAirPopUp;
            FlipEffectAnim = race.FlipEffectAnim;
            Flip_Text = race.Flip_Text;
            FlipStatus.SaveAndResetFlips();
            FlipStatus.previousYrotation = 0f;
            if (race.playerVCam is { IsActiveAndEnabled: true })
                race.ControlsPanel?.SetActive(true);
        }
        Show_Position_Text?.GameObject.Parent?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var race = Gameplay.In(Scene);
        if (race is not null && race.canvas is { ActiveInHierarchy: true } && Show_Position_Text is { } label)
        {
            label.GameObject.SetActive(true);
            if (label.GameObject.Parent is { } holder)
            {
                holder.Transform.Position = Transform.Position + Vector3.UnitY * 2f;
                holder.Transform.Rotation = Quaternion.Identity;
            }
        }

        currentPosition = Transform.Position;
        if (FinishPoint is not null)
        {
            Distance = Total_Distance - Vector3.Distance(currentPosition, FinishPoint.Transform.Position);
            if (Distance >= 0f)
                race?.Covered_DistanceText?.Value = RaceRewards.DistanceText(Distance);
        }

        PositionSystem();
        BigAirPopUp();
    }

    /// <summary>
    /// Both cars' places from the same two positions, once per frame, whichever car asks first: "1st" for the car
    /// strictly further along world z, else "2nd". Each car comparing against the other's position of the last frame
    /// let both show "1st" on the frame one passed the other.
    /// </summary>
    public void PositionSystem()
    {
        if (placesFrame == Time.FrameCount)
            return;
        placesFrame = Time.FrameCount;
        var rival = SceneSingletons.In<AI_Script>(Scene);
        var playerZ = Transform.Position.Z;
        var rivalZ = rival?.Transform.Position.Z ?? float.NegativeInfinity;
        Player_Position = playerZ > rivalZ ? 1 : 2;
        if (Show_Position_Text is not null)
            Show_Position_Text.Text = RaceRewards.PlaceText(Player_Position);
        rival?.ShowPlace(rivalZ > playerZ ? 1 : 2);
    }

    private int placesFrame = -1;

    protected override void OnFixedUpdate()
    {
        if (!isInWindZone || body is null)
            return;
        body.AddForce(Transform.Forward * WindImpulse, ForceMode.Impulse);
        body.AddForce(Transform.Up * WindImpulse, ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        var race = Gameplay.In(Scene);
        var ended = race?.gameEndCheck ?? false;
        switch (hit.Tag)
        {
            case TrackTags.Complete when !ended:
                AddDrag(2f);
                camerafollow.In(Scene)?.playclapping();
                pendingComplete = After(1.1f, Events.RaiseComplete);
                break;
            case TrackTags.Fail when !ended:
                camerafollow.In(Scene)?.playexploosion();
                Events.RaiseFailEffect();
                AddDrag(2f);
                // A revive is offered only when a rewarded video is ready; otherwise the fall decides half a second later.
                if (Services.AdManager.instance is { } ads && ads.IsRewardedAdReady())
                    Events.RaiseRevive();
                else if (!(race?.gameEndCheck ?? false))
                    pendingFail = After(0.5f, Events.RaiseFail);
                break;
            case TrackTags.Turn:
                SwapTurnObjects(hit.Other);
                break;
            case TrackTags.Trans:
                if (hit.Other.GetComponent<Decoration.translate>() is { } mover)
                {
                    mover.Enabled = true;
                    After(20f, () => { if (Alive.Is(mover)) mover.Enabled = false; });
                }
                break;
            case TrackTags.Revive:
                Session.checkrevive = 0;
                break;
            case TrackTags.Revive1:
                Session.checkrevive = 1;
                break;
            case TrackTags.Revive2:
                Session.checkrevive = 2;
                break;
            case TrackTags.Nitro:
                SoundManager.PlaySound(NameOfSounds.NitroSound);
                break;
            case TrackTags.Coin:
                PickCoin(hit.Other);
                break;
            case TrackTags.Diamond:
                PickDiamond(hit.Other);
                break;
            case TrackTags.Booster:
                SceneSingletons.In<rotator>(Scene)?.forcee();
                break;
            case TrackTags.WindZone:
                isInWindZone = true;
                break;
        }
    }

    protected override void OnTriggerExit(TriggerHit hit)
    {
        if (hit.Tag == TrackTags.WindZone)
            isInWindZone = false;
    }

    /// <summary>For an instant restart: the race's counters and flags back to a fresh start, the pending finish or fall dropped.</summary>
    public void ResetForRestart()
    {
        StopRoutine(pendingFail);
        StopRoutine(pendingComplete);
        PickedCoins = 0;
        airTimeCoins = 0;
        countDiamonds = 0;
        IsDiamondPicked = false;
        isInWindZone = false;
        Distance = 0f;
        ResetBigAir();
        FlipStatus.SaveAndResetFlips();
        FlipStatus.previousYrotation = 0f;
        currentPosition = Transform.Position;
        if (FinishPoint is not null)
            Total_Distance = Vector3.Distance(Transform.Position, FinishPoint.Transform.Position);
    }

    private void AddDrag(float extra)
    {
        if (body is not null)
            body.LinearDrag += extra;
    }

    private void SwapTurnObjects(GameObject trigger)
    {
        if (trigger.Children.Count < 2)
        {
            Engine.Platform.Log.Write($"turn trigger '{trigger.Name}' needs two children");
            return;
        }
        chec = trigger.Children[0];
        chec1 = trigger.Children[1];
        chec.SetActive(false);
        chec1.SetActive(true);
        After(5f, wapis);
    }

    /// <summary>Puts the last swapped pair back.</summary>
    public void wapis()
    {
        if (Alive.Is(chec))
            chec!.SetActive(true);
        if (Alive.Is(chec1))
            chec1!.SetActive(false);
    }

    private void PickCoin(GameObject coin)
    {
        coin.SetActive(false);
        var race = Gameplay.In(Scene);
        if (race?.canvas is { } canvas && coinTemplate is not null && Lookup.Child(canvas, CoinSpawnerName, Engine.Platform.Log, "coin pick-up") is { } spawner)
        {
            var offset = new Vector2(Engine.Random.Range(-140f, 140f), Engine.Random.Range(-100f, 100f));
            var flying = Scene.Instantiate(coinTemplate, spawner);
            if (flying.GetComponent<UiRect>() is { } rect)
                rect.AnchoredPosition = offset;
            StartRoutine(C_MoveCoin(flying));
        }
        SoundManager.PlaySound(NameOfSounds.CoinGainSound);
        StartRoutine(CoinTextEnableDisable());
        Session.Wallet.AddCoins(1);
        PickedCoins++;
    }

    private void PickDiamond(GameObject diamond)
    {
        IsDiamondPicked = true;
        if (DiamondParticleTemplate is not null)
            Scene.Instantiate(DiamondParticleTemplate, diamond.Transform.Position, Quaternion.Identity);
        diamond.SetActive(false);
        SoundManager.PlaySound(NameOfSounds.CoinGainSound);
        StartRoutine(CoinTextEnableDisable());
        Session.Wallet.AddDiamonds(1);
        countDiamonds++;
    }

    /// <summary>Flies a coin icon in a straight line to the coin counter at 1000 canvas units per second, then removes it.</summary>
    private IEnumerator C_MoveCoin(GameObject coin)
    {
        while (Alive.Is(coin))
        {
            var target = Lookup.Tagged(Scene, GameTags.CoinCounter, Engine.Platform.Log, "flying coin");
            if (target is null || coin.GetComponent<UiRect>() is not { } rect)
            {
                // With no counter to fly to, the coin would hang on screen for good.
                Scene.Destroy(coin);
                yield break;
            }
            var scale = rect.Frame.Scale;
            var gap = (Screen(target) - rect.ScreenPivot) / MathF.Max(scale.X, 1e-6f);
            var step = 1000f * Time.DeltaTime;
            if (gap.LengthSquared() < 1e-10f)
            {
                Scene.Destroy(coin);
                yield break;
            }
            var move = gap.Length() <= step ? gap : Vector2.Normalize(gap) * step;
            rect.AnchoredPosition += move;
            yield return null;
        }
    }

    private static Vector2 Screen(GameObject uiObject) =>
        uiObject.GetComponent<UiRect>()?.ScreenPivot ?? Vector2.Zero;

    private IEnumerator CoinTextEnableDisable()
    {
        if (Show_GetCoinNumber is not null)
            Scene.Instantiate(Show_GetCoinNumber, Transform.Position, Rotations.Euler(0f, -90f, 0f));
        yield return new WaitSeconds(1.5f);
    }
}
