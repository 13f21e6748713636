namespace RampRivals.Game.Content.Pictures;

/// <summary>The interface icons. Pictograms (pause, home, arrows...) are white so a button tint shows through; objects (coin, trophy...) are in colour.</summary>
public enum GameIcon
{
    Coin,
    Diamond,
    StarFilled,
    StarEmpty,
    Lock,
    Settings,
    Pause,
    Play,
    Home,
    Restart,
    ArrowLeft,
    ArrowRight,
    GasPedal,
    BrakePedal,
    Nitro,
    TiltForward,
    TiltBackward,
    Trophy,
    Video,
    SoundOn,
    SoundOff,
    Vibration,
    Check,
    Close,
}
