using System.Collections;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

// The big-air reward: coins for time in the air, in 2-second tiers, capped per flight.
public sealed partial class Gameplaycar
{
    private static readonly (float From, int Cap, int Coins)[] airTiers =
    [
        (9f, 100, 5),
        (7f, 80, 4),
        (5f, 60, 3),
        (3f, 40, 2),
        (1f, 20, 1),
    ];

    private VehicleController? vehicle;

    /// <summary>The per-frame big-air step.</summary>
    public void BigAirPopUp()
    {
        var race = Gameplay.In(Scene);
        if (race is null || race.gameEndCheck || race.Opponent?.GetComponent<VehicleController>() is not { CanControl: true })
            return;
        vehicle ??= GetComponent<VehicleController>();
        var grounded = vehicle?.IsGrounded ?? true;
        if (grounded || race.companel is { ActiveSelf: true } || race.failpanel is { ActiveSelf: true })
        {
            InAirTime = 0f;
            coinsLimiter = 0;
            if (InAirPopUpAnim?.GetComponent<Animator>() is { } anim)
            {
                anim.SetBool("EndBigAir", true);
                anim.SetBool("Multiply", false);
            }
            StartRoutine(HidePopUpAfter(0.3f));
            return;
        }

        InAirTime += Time.DeltaTime;
        foreach (var (from, cap, coins) in airTiers)
        {
            if (InAirTime < from)
                continue;
            if (coinsLimiter > cap)
                return;
            if (from < 3f)
            {
                if (InAirPopUpAnim is { ActiveSelf: false } popUp)
                {
                    popUp.SetActive(true);
                    SoundManager.PlaySound(NameOfSounds.BigAirSound);
                }
                PayAirCoins(coins);
            }
            else
            {
                if (from < 5f && InAirPopUpAnim?.GetComponent<Animator>() is { } anim)
                {
                    anim.SetBool("Multiply", true);
                    anim.SetBool("EndBigAir", false);
                }
                PayAirCoins(coins);
                SoundManager.PlaySound(NameOfSounds.ExtraBigAirSound);
            }
            return;
        }
    }

    private void PayAirCoins(int n)
    {
        airTimeCoins += n;
        coinsLimiter += n;
        Session.Wallet.AddCoins(n);
    }

    private IEnumerator HidePopUpAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        InAirPopUpAnim?.SetActive(false);
    }
}
