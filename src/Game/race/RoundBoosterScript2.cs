using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// A kick pad for either car: each entry gives the car three kicks of 3 m/s along the pad's forward axis, each followed
/// a second later by a shift towards −x (0.6 m for the player, 1.25 m for the opponent). The waits are counted in physics
/// steps, so every kick and shift lands on the same step at any frame rate.
/// </summary>
public sealed class RoundBoosterScript2 : Component
{
    /// <summary>Velocity each kick adds, m/s.</summary>
    public const float KickSpeed = 3f;

    public const int Kicks = 3;

    /// <summary>Seconds of physics steps before each kick: the kick lands after the next whole step.</summary>
    public const float KickLead = 0.005f;

    /// <summary>Seconds of physics steps from a kick to its shift.</summary>
    public const float ShiftDelay = 1f;

    /// <summary>The shift goes half way towards x minus this: 0.6 m for the player, 1.25 m for the opponent.</summary>
    public const float PlayerShiftReach = 1.2f, OpponentShiftReach = 2.5f;

    /// <summary>This pad has been touched; stays set for the rest of the scene.</summary>
    public bool isBooster;

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        switch (hit.Tag)
        {
            case GameTags.Player:
                SoundManager.PlaySound(NameOfSounds.NitroSound);
                StartRoutine(ApplyNitro());
                isBooster = true;
                break;
            case GameTags.Opponent:
                SoundManager.PlaySound(NameOfSounds.NitroSound);
                StartRoutine(ApplyNitroOnAICAR());
                isBooster = true;
                break;
        }
    }

    /// <summary>The player car's three kicks and shifts.</summary>
    public IEnumerator ApplyNitro() => KickRoutine(GameTags.Player, PlayerShiftReach);

    /// <summary>The opponent's three kicks and shifts.</summary>
    public IEnumerator ApplyNitroOnAICAR() => KickRoutine(GameTags.Opponent, OpponentShiftReach);

    private IEnumerator KickRoutine(string tag, float shiftReach)
    {
        var car = TaggedCar.Find(Scene, tag);
        var counter = 0;
        var clock = new PhysicsClock(Time);
        foreach (var step in clock.Wait(KickLead))
            yield return step;
        while (true)
        {
            TaggedCar.Body(car)?.AddForce(Transform.Forward * KickSpeed, ForceMode.VelocityChange);
            foreach (var step in clock.Wait(ShiftDelay))
                yield return step;
            if (TaggedCar.Body(car) is { } body)
            {
                var at = body.Position;
                body.Position = at with { X = float.Lerp(at.X, at.X - shiftReach, 0.5f) };
            }
            counter++;
            if (counter >= Kicks)
                yield break;
            foreach (var step in clock.Wait(KickLead))
                yield return step;
        }
    }
}
