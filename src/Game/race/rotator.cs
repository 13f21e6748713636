using System.Collections;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// The race's driving controls: the tilt buttons spin the player car while held, gas shows the exhaust flames,
/// brake pulls the handbrake, the nitro burst pushes the car; the first press releases the opponent.
/// The tilt axis and the nitro push follow this component's own object.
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

    protected override void OnUpdate()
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
        a = Scene.FindWithTag("player");
        if (a?.GetComponent<Rigidbody>() is { } body)
            body.AngularVelocity = rate * (a.GetComponent<TiltResponse>()?.Factor ?? 1f) * Transform.Right;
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
        for (var i = 0; i < 10; i++)
        {
            yield return new WaitSeconds(0.05f);
            if (Scene.FindWithTag("player")?.GetComponent<Rigidbody>() is { } body)
                body.AddForce(Transform.Forward * 2f, ForceMode.VelocityChange);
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
        if (Scene.FindWithTag("player")?.FindChild("Exhaust Fire") is { ActiveSelf: false } fire)
            fire.SetActive(true);
    }

    private void StopFireParticlesOnGasBtn() => Scene.FindWithTag("player")?.FindChild("Exhaust Fire")?.SetActive(false);

    private void StartOpponent()
    {
        if (RaceSettings.Of(Engine).HoldRival)
            return;
        if (Gameplay.In(Scene)?.Opponent?.GetComponent<VehicleController>() is { CanControl: false } rival)
            rival.CanControl = true;
    }

    private VehicleController? SelectedVehicle()
    {
        var race = Gameplay.In(Scene);
        if (race is null || race.cars.Count == 0)
            return null;
        var index = SavedIndex.InRange(Engine.Store.GetInt(SaveKeys.Selected), race.cars.Count, SaveKeys.Selected, Engine.Platform.Log);
        return race.cars[index].GetComponent<VehicleController>();
    }
}
