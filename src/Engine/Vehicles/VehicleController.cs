using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Engine.Vehicles;

/// <summary>
/// The car physics component: wraps a <see cref="RaycastVehicle"/> on the object's <see cref="Rigidbody"/>.
/// Each physics step it takes its driver's input from a <see cref="SelfDriving"/> on the same object when one is enabled,
/// else from <see cref="InputSource"/>, else from <see cref="SetInput"/>; the car runs in the physics sub-steps.
/// With <see cref="CanControl"/> off it gets no input at all and rolls to a stop.
/// </summary>
public sealed partial class VehicleController : Component
{
    private VehicleTuning tuning = VehicleTuning.Default;
    private VehicleInput direct;
    private PhysicsWorld? hookedWorld;
    private bool brakeWasHeld;
    private bool tuningApplied;

    /// <summary>The car's numbers; changing them rebuilds the car at the next step (the chassis collider stays as built).</summary>
    public VehicleTuning Tuning
    {
        get => tuning;
        set
        {
            tuning = value;
            tuningApplied = false;
            Vehicle = null;
        }
    }

    /// <summary>Accepts control input. Off: throttle, brake, steering and handbrake are all released and the car rolls to a stop.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>
    /// Handbrake set from code (the brake button sets it to 1). It holds until set back, or until the brake pedal from the
    /// input source is released after having been pressed; the input source's own handbrake adds to it.
    /// </summary>
    public float HandbrakeInput { get; set; }

    /// <summary>Where the driver's input comes from each step (keyboard and on-screen buttons); null to use <see cref="SetInput"/>.</summary>
    public IVehicleInputSource? InputSource { get; set; }

    /// <summary>The input the car drove with in the last step.</summary>
    public VehicleInput Input { get; private set; }

    /// <summary>The simulated car, made at the first physics step after the component and its rigidbody are enabled.</summary>
    public RaycastVehicle? Vehicle { get; private set; }

    public Rigidbody? Rigidbody => GetComponent<Rigidbody>();

    /// <summary>Any wheel on the ground.</summary>
    public bool IsGrounded => Vehicle?.IsGrounded ?? false;

    /// <summary>Speed in km/h.</summary>
    public float SpeedKmh => (Rigidbody?.Velocity.Length() ?? 0f) * 3.6f;

    /// <summary>Speed along the car's nose in m/s, negative when reversing.</summary>
    public float ForwardSpeed => Vehicle?.ForwardSpeed ?? 0f;

    /// <summary>Seconds all four wheels have been off the ground.</summary>
    public float AirTime => Vehicle?.AirTime ?? 0f;

    /// <summary>Engine revs 0..1 for the engine sound.</summary>
    public float EngineRevs => Vehicle?.EngineRevs ?? 0f;

    public int Gear => Vehicle?.Gear ?? 0;

    /// <summary>Engine sound volume at idle revs, 0..1.</summary>
    public float MinEngineVolume { get; set; } = 0.4f;

    /// <summary>Engine sound volume at full revs, 0..1.</summary>
    public float MaxEngineVolume { get; set; } = 1f;

    /// <summary>The engine sound's volume now: between the minimum and the maximum by the revs.</summary>
    public float EngineVolume => MinEngineVolume + (MaxEngineVolume - MinEngineVolume) * EngineRevs;

    /// <summary>The engine sound's pitch factor now (1 at about a third of the revs).</summary>
    public float EnginePitch => 0.7f + 1.1f * EngineRevs;

    /// <summary>Drives with this input when no self-driving and no input source is set; values are clamped.</summary>
    public void SetInput(float throttle, float steer, float brake) =>
        direct = new VehicleInput(throttle, brake, steer, direct.Handbrake).Clamped();

    /// <summary>Drives with this input when no self-driving and no input source is set.</summary>
    public void SetInput(VehicleInput input) => direct = input.Clamped();

    protected internal override void OnEnable() => Hook();

    protected internal override void OnDisable()
    {
        if (hookedWorld is not null)
            hookedWorld.SubStepping -= SubStep;
        hookedWorld = null;
        Vehicle = null;
    }

    protected internal override void OnFixedUpdate()
    {
        Hook();
        EnsureVehicle();
        if (Vehicle is null)
            return;
        var input = ReadDriver();
        Input = input;
        Vehicle.SetInput(input);
    }

    protected internal override void OnLateUpdate() => UpdateWheelObjects();

    private VehicleInput ReadDriver()
    {
        var self = GetComponent<SelfDriving>();
        VehicleInput raw;
        var fromSource = false;
        if (self is { IsActiveAndEnabled: true })
            raw = self.ReadInput();
        else if (InputSource is { } source)
        {
            raw = source.ReadInput().Clamped();
            fromSource = true;
        }
        else
            raw = direct;
        if (fromSource)
        {
            var brakeHeld = raw.Brake > 0.01f;
            if (brakeWasHeld && !brakeHeld)
                HandbrakeInput = 0f;
            brakeWasHeld = brakeHeld;
        }
        if (!CanControl)
            return VehicleInput.None;
        return raw with { Handbrake = MathF.Max(raw.Handbrake, Math.Clamp(HandbrakeInput, 0f, 1f)) };
    }

    private void Hook()
    {
        var world = PhysicsScene.Of(Scene).World;
        if (hookedWorld == world)
            return;
        if (hookedWorld is not null)
            hookedWorld.SubStepping -= SubStep;
        hookedWorld = world;
        world.SubStepping += SubStep;
    }

    private void EnsureVehicle()
    {
        var rb = Rigidbody;
        if (rb is not { IsActiveAndEnabled: true })
        {
            Vehicle = null;
            return;
        }
        if (!tuningApplied)
        {
            var layout = new VehicleLayout(tuning);
            rb.Mass = tuning.Mass;
            rb.CenterOfMass = layout.CenterOfMass;
            rb.LinearDrag = tuning.AirDrag;
            rb.AngularDrag = 0.05f;
            tuningApplied = true;
        }
        if (rb.Body is { } body && Vehicle?.Body != body)
        {
            body.Friction = tuning.ChassisFriction;
            Vehicle = new RaycastVehicle(body, tuning);
        }
    }

    private void SubStep(float dt) => Vehicle?.Step(dt);
}
