using RampRivals.Engine.Assets;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Synthesises each of the game's sounds from code; every call computes the clip afresh and gives the same samples.</summary>
public static class SoundSynth
{
    /// <summary>Bumped whenever any sound changes, so clips cached on disk by an older build are not used.</summary>
    public const int Version = 3;

    /// <summary>The clip for <paramref name="id"/>; throws for a value outside the thirteen sounds.</summary>
    public static AudioClip Synthesise(NameOfSounds id) => id switch
    {
        NameOfSounds.GamePlay => GamePlay(),
        NameOfSounds.ButtonClick => ButtonClick(),
        NameOfSounds.MainMenu => MainMenu(),
        NameOfSounds.LevelComplete => LevelComplete(),
        NameOfSounds.LevelFail => LevelFail(),
        NameOfSounds.Blast => Blast(),
        NameOfSounds.PlayerUnlock => PlayerUnlock(),
        NameOfSounds.CoinGainSound => CoinGainSound(),
        NameOfSounds.NitroSound => NitroSound(),
        NameOfSounds.BellSound => BellSound(),
        NameOfSounds.ClaimRewardSound => ClaimRewardSound(),
        NameOfSounds.BigAirSound => BigAirSound(),
        NameOfSounds.ExtraBigAirSound => ExtraBigAirSound(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "not one of the game's sounds"),
    };

    /// <summary>True for the two pieces of music that play in a loop.</summary>
    public static bool Loops(NameOfSounds id) => id is NameOfSounds.GamePlay or NameOfSounds.MainMenu;

    /// <summary>Looping race music in seven sections, stereo, about 151 s.</summary>
    public static AudioClip GamePlay() => RaceMusic.Synthesise();

    /// <summary>Short UI click, stereo, 0.09 s.</summary>
    public static AudioClip ButtonClick() => MenuSounds.ButtonClick();

    /// <summary>Looping main menu music in seven sections, stereo, about 128 s.</summary>
    public static AudioClip MainMenu() => MenuMusic.Synthesise();

    /// <summary>Winner's fanfare with applause, stereo, about 4 s.</summary>
    public static AudioClip LevelComplete() => Jingles.LevelComplete();

    /// <summary>Descending fail tune, stereo, about 3.6 s.</summary>
    public static AudioClip LevelFail() => Jingles.LevelFail();

    /// <summary>Explosion, stereo, 3 s.</summary>
    public static AudioClip Blast() => RaceSounds.Blast();

    /// <summary>Unlock jingle, stereo, about 2 s.</summary>
    public static AudioClip PlayerUnlock() => MenuSounds.PlayerUnlock();

    /// <summary>Coin pick-up, stereo, about 0.5 s.</summary>
    public static AudioClip CoinGainSound() => MenuSounds.CoinGainSound();

    /// <summary>Nitro whoosh, stereo, 1.5 s.</summary>
    public static AudioClip NitroSound() => RaceSounds.NitroSound();

    /// <summary>Notification bell, stereo, about 2.4 s.</summary>
    public static AudioClip BellSound() => MenuSounds.BellSound();

    /// <summary>Reward claim, stereo, 2 s.</summary>
    public static AudioClip ClaimRewardSound() => MenuSounds.ClaimRewardSound();

    /// <summary>Big-air stinger, stereo, about 1.4 s.</summary>
    public static AudioClip BigAirSound() => RaceSounds.BigAirSound();

    /// <summary>Longer big-air stinger, stereo, 2 s.</summary>
    public static AudioClip ExtraBigAirSound() => RaceSounds.ExtraBigAirSound();
}
