using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Sounds;

namespace RampRivals.Game.Race;

/// <summary>A car's engine loop: pitch follows the revs, volume sits between the vehicle's minimum and maximum engine volume.</summary>
public sealed class EngineAudio : Component
{
    public AudioSource? Source;
    public VehicleController? Vehicle;
    public SoundLibrary? Library;
    public EngineSoundKind Kind;

    private Task<EngineSound>? sound;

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
}
