/*
 * A fixed pool of racer names kept in one static read-only list, built once and shared by every
 * reader.
 */
namespace RampRivals.Game.Race;

/// <summary>Display names for the rival on the result panels.</summary>
public static class OpponentNames
{
    /// <summary>
    /// Forty entries, so valid indexes run 0 to 39; Count gives the bound and follows the list when
    /// names change.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "NitroNova", "RampKing", "Drift_Wolf", "SkyHopper", "Turbo Tina", "Axle99", "Blaze Runner", "JumpJax",
        "RedLine Rex", "Gravel.Gus", "MaxAir", "ZoomZoe", "Crash Kid", "LoopLord", "Piston Pete", "Flip-Master",
        "Vortex77", "Dusty Drifter", "Big Air Bo", "RimShot", "Kicker Kate", "Throttle Tom", "Ace Apex", "Mojo Motors",
        "Nitro Nik", "Stunt Sam", "Hot Wheelz", "Rocket Rae", "Gear Grinder", "Lucky Lap", "Skid Marko", "Boost Bella",
        "Overdrive", "Rally Rio", "Spin Cycle", "Jet Jonas", "Torque Tia", "Wheelie Will", "Zero2Sixty", "Air Time Ali",
    ];
}
