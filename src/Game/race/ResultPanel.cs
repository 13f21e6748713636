/*
 * A bundle of references to one end panel's objects and texts, with no behaviour of its own. The
 * references are set while the object is built and stay fixed; only what they point to changes.
 */
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;

namespace RampRivals.Game.Race;

/// <summary>The win or lose panel's parts that the race controller fills.</summary>
public sealed class ResultPanel
{
    public required GameObject Root { get; init; }
    public required GameObject FirstRow { get; init; }
    public required GameObject SecondRow { get; init; }
    public required Text TotalCoins { get; init; }
    public required Text TotalDiamonds { get; init; }
    public required Text PickedCoins { get; init; }
    public required Text DistanceCoins { get; init; }
    public required Text AirCoins { get; init; }
    public required Text PickedDiamonds { get; init; }
    public required Text BonusA { get; init; }
    public required Text BonusB { get; init; }
    /// <summary>
    /// Unlike the required parts, the stars may be left out and are then null, so check before use.
    /// </summary>
    public GameObject? Star1 { get; init; }
    public GameObject? Star2 { get; init; }
    public GameObject? Star3 { get; init; }
    public GameObject? EmptyStar3 { get; init; }
    public required GameObject Buttons { get; init; }
}
