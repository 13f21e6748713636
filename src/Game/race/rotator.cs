using System.Collections;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// The race's driving controls: the tilt buttons spin the player car while held, gas shows the exhaust flames,
/// brake pulls the handbrake, the nitro burst pushes the car; the first press releases the opponent.
/// The tilt axis and the nitro push follow this component's own object. Both write the car's body only in physics
/// steps, so a tilt or a nitro does the same at any frame rate.
/// </summary>
public sealed class rotator : Component
{
    public static rotator? instance { get => SceneSingletons.Playing<rotator>(); set => SceneSingletons.Assign(value); }

    public bool changedirectionleft;
    public bool changeright;
    public bool boost;
    public GameObject? a;
    public Button? nitr;

    /// <summary>Tilt rate in radians per second.</summary>
    public float AngularFloat = 2.5f;

    public Gameplaycar? playerScript;

    /// <summary>The follow camera whose depth damping the nitro changes.</summary>
    public VirtualCamera? followCamera;

    protected override void OnCreate() => SceneSingletons.Of(Scene).Claim(this);

    /// <summary>Seconds between the nitro's pushes, and how many there are.</summary>
    public const float NitroPushInterval = 0.05f;

    public const int NitroPushes = 10;

    /// <summary>Speed each nitro push adds along the controls' forward axis, m/s.</summary>
    public const float NitroPushSpeed = 2f;

    private Rigidbody? playerBody;
    private float tiltFactor = 1f;

    protected override void OnFixedUpdate()
    {
        if (changedirectionleft)
            turn();
        if (changeright)
            turnleft();
    }

    /// <summary>Press of tilt button <paramref name="i"/> (0 or 1).</summary>
    public void down(int i)
    {
        if (i == 1)
            changeright = true;
        else if (i == 0)
            changedirectionleft = true;
        StartOpponent();
    }

    /// <summary>Release of tilt button <paramref name="j"/>.</summary>
    public void up(int j)
    {
        if (j == 1)
            changeright = false;
        else if (j == 0)
            changedirectionleft = false;
        StartOpponent();
    }

    public void GasBtnDown()
    {
        PlayFireParticlesOnGasBtn();
        StartOpponent();
    }

    public void GasBtnUp() => StopFireParticlesOnGasBtn();

    public void BrakeBtnDown()
    {
        StartOpponent();
        if (SelectedVehicle() is { CanControl: true } vehicle)
            vehicle.HandbrakeInput = 1f;
    }

    public void niche() => boost = true;

    public void uper() => boost = false;

    /// <summary>Makes the nitro button usable again.</summary>
    public void nitorus()
    {
        if (nitr is not null)
            nitr.Interactable = true;
    }

    /// <summary>Tilts the player car one way: its angular velocity becomes the tilt rate about this object's right axis.</summary>
    public void turn() => SetSpin(AngularFloat);

    /// <summary>Tilts the player car the other way.</summary>
    public void turnleft() => SetSpin(-AngularFloat);

    private void SetSpin(float rate)
    {
        if (PlayerBody() is { } body)
            body.AngularVelocity = rate * tiltFactor * Transform.Right;
    }

    /// <summary>The player car's body, looked up once per car (the race picks its car at set-up).</summary>
    private Rigidbody? PlayerBody()
    {
        if (Alive.Is(playerBody))
            return playerBody;
        a = Gameplay.In(Scene)?.PlayerCar ?? TaggedCar.Find(Scene, GameTags.Player);
        playerBody = TaggedCar.Body(a);
        tiltFactor = a?.GetComponent<TiltResponse>()?.Factor ?? 1f;
        return playerBody;
    }

    /// <summary>The nitro burst, from the nitro button or a "booster" trigger.</summary>
    public void forcee()
    {
        camerafollow.In(Scene)?.playnitro();
        StartRoutine(ApplyNitro());
        if (nitr is not null)
        {
            nitr.Interactable = false;
            if (nitr.GetComponent<EventTrigger>() is { } trigger)
                trigger.Enabled = false;
        }
    }

    public IEnumerator ApplyNitro()
    {
        SetDepthDamping(2f);
        var race = Gameplay.In(Scene);
        playerScript = race?.PlayerCar?.GetComponent<Gameplaycar>();
        SoundManager.PlaySound(NameOfSounds.NitroSound);
        if (playerScript is { exhaustFireParticles.Count: > 0 } car)
        {
            car.exhaustFireParticles[0].GameObject.Parent?.SetActive(true);
            foreach (var e in car.exhaustFireParticles)
            {
                e.TrailRatio = 1f;
                e.StartSpeed = 10f;
                e.StartSize = 1f;
            }
        }
        var clock = new PhysicsClock(Time);
        for (var i = 0; i < NitroPushes; i++)
        {
            foreach (var step in clock.Wait(NitroPushInterval))
                yield return step;
            PlayerBody()?.AddForce(Transform.Forward * NitroPushSpeed, ForceMode.VelocityChange);
        }
        StartRoutine(ReturnNitro(0.5f));
    }

    public IEnumerator ReturnNitro(float val)
    {
        yield return new WaitSeconds(val);
        SoundManager.PlaySound(NameOfSounds.PlayerUnlock);
        SetDepthDamping(0.5f);
        if (playerScript is not null)
            foreach (var e in playerScript.exhaustFireParticles)
            {
                e.TrailRatio = 0f;
                e.StartSpeed = 4f;
                e.StartSize = 0.5f;
            }
    }

    private void SetDepthDamping(float value)
    {
        if (followCamera is not null)
            followCamera.Damping = followCamera.Damping with { Z = value };
    }

    private void PlayFireParticlesOnGasBtn()
    {
        if (ExhaustFire() is { ActiveSelf: false } fire)
            fire.SetActive(true);
    }

    private void StopFireParticlesOnGasBtn() => ExhaustFire()?.SetActive(false);

    private GameObject? ExhaustFire() => PlayerCar() is { } car ? Lookup.Child(car, CarModelBuilder.ExhaustFireName, Engine.Platform.Log, "gas flames") : null;

    private GameObject? PlayerCar()
    {
        PlayerBody();
        return Alive.Is(a) ? a : null;
    }

    private void StartOpponent()
    {
        if (Gameplay.In(Scene)?.Opponent?.GetComponent<VehicleController>() is { CanControl: false } rival)
            rival.CanControl = true;
    }

    // The car index checked (and logged once, if bad) when the race was set up, not the saved value again.
    private VehicleController? SelectedVehicle() => Gameplay.In(Scene)?.PlayerCar?.GetComponent<VehicleController>();

    /// <summary>For an instant restart: tilts released, the nitro burst dropped and its button usable again.</summary>
    public void ResetForRestart()
    {
        StopAllRoutines();
        changedirectionleft = false;
        changeright = false;
        boost = false;
        SetDepthDamping(0.5f);
        if (nitr is not null)
        {
            nitr.Interactable = true;
            if (nitr.GetComponent<EventTrigger>() is { } trigger)
                trigger.Enabled = true;
        }
        if (Gameplay.In(Scene)?.PlayerCar?.GetComponent<Gameplaycar>() is { } car)
            foreach (var e in car.exhaustFireParticles)
            {
                e.TrailRatio = 0f;
                e.StartSpeed = 4f;
                e.StartSize = 0.5f;
            }
        StopFireParticlesOnGasBtn();
    }
}
