namespace RampRivals.Game.Race;

/// <summary>
/// The figures of an end panel: what the race earned line by line, and what the decision itself pays. Picked-up coins,
/// diamonds and big-air coins were paid the moment they were earned; a win adds the distance reward and two diamond
/// bonuses of 1 or 2 each, a loss adds nothing.
/// </summary>
public readonly record struct RacePayout(int PickedCoins, int DistanceCoins, int AirCoins, int PickedDiamonds, int BonusA, int BonusB, int Stars)
{
    /// <summary>Coins the decision pays now.</summary>
    public int CoinsPaid => DistanceCoins;

    /// <summary>Diamonds the decision pays now.</summary>
    public int DiamondsPaid => BonusA + BonusB;

    /// <summary>A win over <paramref name="totalDistance"/> metres: the distance reward, the drawn bonuses, and three stars with a diamond picked up, else two.</summary>
    public static RacePayout Win(int pickedCoins, int airCoins, float totalDistance, int pickedDiamonds, bool diamondPicked, int bonusA, int bonusB) =>
        new(pickedCoins, RaceRewards.DistanceReward(totalDistance), airCoins, pickedDiamonds, bonusA, bonusB, StarRecord.StarsFor(diamondPicked));

    /// <summary>A loss: the lines of what was earned on the way, nothing more.</summary>
    public static RacePayout Loss(int pickedCoins, int airCoins, int pickedDiamonds) =>
        new(pickedCoins, 0, airCoins, pickedDiamonds, 0, 0, 0);
}
