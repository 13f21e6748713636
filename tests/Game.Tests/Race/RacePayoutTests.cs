using RampRivals.Game.Race;

namespace RampRivals.Game.Tests.Race;

public class RacePayoutTests
{
    public static TheoryData<float, bool, int, int, int, int, int> Wins => new()
    {
        // metres, diamond picked, bonus A, bonus B -> distance coins, diamonds paid, stars
        { 0f, false, 1, 1, 0, 2, 2 },
        { 1000f, true, 2, 1, 200, 3, 3 },
        { 512.5f, false, 1, 2, 102, 3, 2 },   // 102.5 rounds to even
        { 517.5f, true, 2, 2, 104, 4, 3 },    // 103.5 rounds to even
        { 2.4f, true, 1, 1, 0, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWinPaysTheDistanceRewardAndBothBonusesAndStarsByTheDiamond(float metres, bool diamond, int bonusA, int bonusB, int distanceCoins, int diamondsPaid, int stars)
    {
        var payout = RacePayout.Win(pickedCoins: 17, airCoins: 9, metres, pickedDiamonds: diamond ? 1 : 0, diamond, bonusA, bonusB);

        Assert.Equal(distanceCoins, payout.DistanceCoins);
        // Picked-up and big-air coins were paid as they came: the win pays the distance only.
        Assert.Equal(distanceCoins, payout.CoinsPaid);
        Assert.Equal(diamondsPaid, payout.DiamondsPaid);
        Assert.Equal(stars, payout.Stars);
        Assert.Equal((17, 9), (payout.PickedCoins, payout.AirCoins));
    }

    [Fact]
    public void ALossShowsWhatWasEarnedOnTheWayAndPaysNothing()
    {
        var payout = RacePayout.Loss(pickedCoins: 12, airCoins: 5, pickedDiamonds: 1);

        Assert.Equal(new RacePayout(12, 0, 5, 1, 0, 0, 0), payout);
        Assert.Equal(0, payout.CoinsPaid);
        Assert.Equal(0, payout.DiamondsPaid);
    }
}
