using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// A car's engine loop: pitch follows the revs, volume sits between the vehicle's minimum and maximum engine volume.
/// On the player's car both follow the engine volume the scene's sound manager applies.
/// </summary>
public sealed class EngineAudio : Component
{
    public AudioSource? Source;
    public VehicleController? Vehicle;
    public ISoundSource? Library;
    public EngineSoundKind Kind;

    /// <summary>This is the player's car: the settings' engine volume sets its range.</summary>
    public bool FollowsEngineVolume;

    private Task<EngineSound>? sound;
    private SoundManager? manager;

    protected override void OnEnable()
    {
        if (!FollowsEngineVolume || SoundManager.In(Scene) is not { } sounds)
            return;
        manager = sounds;
        sounds.EngineVolumeApplied += Apply;
        if (sounds.EngineVolume is { } v)
            Apply(v);
    }

    protected override void OnDisable()
    {
        manager?.EngineVolumeApplied -= Apply;
        manager = null;
    }

    protected override void OnStart() => sound = Library?.GetEngineAsync(Kind);

    protected override void OnUpdate()
    {
        if (Source is null || Vehicle is null || sound is not { IsCompletedSuccessfully: true })
            return;
        if (!Source.IsPlaying)
        {
            Source.Clip = sound.Result.Clip;
            Source.Loop = true;
            Source.Play();
        }
        Source.Pitch = Vehicle.EnginePitch;
        Source.Volume = Vehicle.EngineVolume;
    }

    private void Apply(float volume)
    {
        if (Vehicle is null)
            return;
        Vehicle.MaxEngineVolume = volume;
        Vehicle.MinEngineVolume = volume;
    }
}
