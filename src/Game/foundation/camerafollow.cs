using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Foundation;

/// <summary>Named shortcuts for the race sounds and the delayed fail music.</summary>
public sealed class camerafollow : Component
{
    public static camerafollow? instance { get => SceneSingletons.Playing<camerafollow>(); set => SceneSingletons.Assign(value); }

    /// <summary>The race sound shortcuts of <paramref name="scene"/>, or null.</summary>
    public static camerafollow? In(Scene scene) => SceneSingletons.In<camerafollow>(scene);

    protected override void OnCreate() => SceneSingletons.Of(Scene).Set(this);

    public void playnitro() => Play(NameOfSounds.NitroSound);

    public void playexploosion() => Play(NameOfSounds.Blast);

    public void playclapping() => Play(NameOfSounds.LevelComplete);

    public void playCoinPickUp() => Play(NameOfSounds.CoinGainSound);

    private void Play(NameOfSounds id) => SoundManager.In(Scene)?.Play(id);

    /// <summary>A routine for the caller to run: 1 s of scaled time, then the fail music.</summary>
    public IEnumerator playFailMusic()
    {
        yield return new WaitSeconds(1f);
        Play(NameOfSounds.LevelFail);
    }
}
