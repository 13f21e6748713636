using System.Collections;
using RampRivals.Engine;

namespace RampRivals.Game.Foundation;

/// <summary>Named shortcuts for the race sounds and the delayed fail music.</summary>
public sealed class camerafollow : Component
{
    [ThreadStatic] private static camerafollow? current;

    public static camerafollow? instance
    {
        get => Alive.Is(current) ? current : null;
        set => current = value;
    }

    public static void ResetClassState() => current = null;

    protected override void OnCreate() => instance = this;

    public void playnitro() => SoundManager.PlaySound(NameOfSounds.NitroSound);

    public void playexploosion() => SoundManager.PlaySound(NameOfSounds.Blast);

    public void playclapping() => SoundManager.PlaySound(NameOfSounds.LevelComplete);

    public void playCoinPickUp() => SoundManager.PlaySound(NameOfSounds.CoinGainSound);

    /// <summary>A routine for the caller to run: 1 s of scaled time, then the fail music.</summary>
    public IEnumerator playFailMusic()
    {
        yield return new WaitSeconds(1f);
        SoundManager.PlaySound(NameOfSounds.LevelFail);
    }
}
