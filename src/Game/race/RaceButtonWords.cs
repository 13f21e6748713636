namespace RampRivals.Game.Race;

/// <summary>The words the race panels' buttons pass to <see cref="Gameplay.BtnName"/>.</summary>
public static class RaceButtonWords
{
    public const string Pause = "pause";
    public const string Resume = "resume";
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Revive = "revive";
    public const string Next = "next";
}
