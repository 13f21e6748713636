using System.Collections;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

// The big-air reward: coins for time in the air, in 2-second tiers, capped per flight.
public sealed partial class Gameplaycar
{
    /// <summary>The big-air pop-up's animator switches: the bigger tiers' pulse and the end of the flight.</summary>
    public const string MultiplyParameter = "Multiply", EndBigAirParameter = "EndBigAir";

    private static readonly (float From, int Cap, int Coins)[] airTiers =
    [
        (9f, 100, 5),
        (7f, 80, 4),
        (5f, 60, 3),
        (3f, 40, 2),
        (1f, 20, 1),
    ];

    /// <summary>Air time that pays one step of the tier's rate, in seconds: a frame at 60 fps.</summary>
    public const float AirStepSeconds = 1f / 60f;

    private VehicleController? vehicle;
    private float airStepTime;
    private long contactsSeen;

    private void ResetBigAir()
    {
        InAirTime = 0f;
        coinsLimiter = 0;
        airStepTime = 0f;
        InAirPopUpAnim?.SetActive(false);
    }

    /// <summary>Ends the flight a fall cut short: a revived car starts on the ground, with no pop-up left from before.</summary>
    public void EndFlight()
    {
        ResetBigAir();
        if (InAirPopUpAnim?.GetComponent<Animator>() is { } anim)
        {
            anim.SetBool(EndBigAirParameter, true);
            anim.SetBool(MultiplyParameter, false);
        }
    }

    /// <summary>The per-frame big-air step.</summary>
    public void BigAirPopUp()
    {
        var race = Gameplay.In(Scene);
        if (race is null || race.gameEndCheck || race.Opponent?.GetComponent<VehicleController>() is not { CanControl: true })
            return;
        vehicle ??= GetComponent<VehicleController>();
        // A car standing on its tail or lying on its roof has no wheel down but is not flying; a bounce that begins and
        // ends between two frames counts as a touch too.
        var contacts = body?.ContactsBegun ?? 0;
        var grounded = (vehicle?.IsGrounded ?? true) || (body?.IsTouching ?? false) || contacts != contactsSeen;
        contactsSeen = contacts;
        if (grounded || race.companel is { ActiveSelf: true } || race.failpanel is { ActiveSelf: true })
        {
            InAirTime = 0f;
            coinsLimiter = 0;
            airStepTime = 0f;
            if (InAirPopUpAnim?.GetComponent<Animator>() is { } anim)
            {
                anim.SetBool(EndBigAirParameter, true);
                anim.SetBool(MultiplyParameter, false);
            }
            StartRoutine(HidePopUpAfter(0.3f));
            return;
        }

        InAirTime += Time.DeltaTime;
        // Paid by air time, not by frames: every 1/60 s in the air is one step of the table, so a slow frame rate
        // pays what 60 fps pays instead of losing the steps its long frames skip. The steps' own clock adds up
        // 1/60 s as 60 fps frames do, so 60 fps pays exactly as it always has.
        var coins = 0;
        var extraSound = false;
        while (airStepTime + AirStepSeconds <= InAirTime + AirStepSeconds * 0.01f)
        {
            airStepTime += AirStepSeconds;
            var (paid, extra) = AirStep(airStepTime);
            coins += paid;
            extraSound |= extra;
        }
        if (coins > 0)
            PayAirCoins(coins);
        if (extraSound)
            SoundManager.PlaySound(NameOfSounds.ExtraBigAirSound);
    }

    /// <summary>One step of the tier table at air time <paramref name="t"/>: the coins it pays and whether the extra sound follows.</summary>
    private (int Coins, bool ExtraSound) AirStep(float t)
    {
        foreach (var (from, cap, coins) in airTiers)
        {
            if (t < from)
                continue;
            if (coinsLimiter > cap)
                return (0, false);
            coinsLimiter += coins;
            if (from < 3f)
            {
                if (InAirPopUpAnim is { ActiveSelf: false } popUp)
                {
                    popUp.SetActive(true);
                    SoundManager.PlaySound(NameOfSounds.BigAirSound);
                }
                return (coins, false);
            }
            if (from < 5f && InAirPopUpAnim?.GetComponent<Animator>() is { } anim)
            {
                anim.SetBool(MultiplyParameter, true);
                anim.SetBool(EndBigAirParameter, false);
            }
            return (coins, true);
        }
        return (0, false);
    }

    private void PayAirCoins(int n)
    {
        airTimeCoins += n;
        Session.Wallet.AddCoins(n);
    }

    private IEnumerator HidePopUpAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        InAirPopUpAnim?.SetActive(false);
    }
}
