namespace RampRivals.Game.Foundation;

/// <summary>The game's thirteen sounds; the numbers are fixed because scenes and callers pass them as integers.</summary>
public enum NameOfSounds
{
    GamePlay = 0,
    ButtonClick = 1,
    MainMenu = 2,
    LevelComplete = 3,
    LevelFail = 4,
    Blast = 5,
    PlayerUnlock = 6,
    CoinGainSound = 7,
    NitroSound = 8,
    BellSound = 9,
    ClaimRewardSound = 10,
    BigAirSound = 11,
    ExtraBigAirSound = 12,
}
