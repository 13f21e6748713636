/*
 * Pins the exact text of the save keys and the way a saved index is checked against its list. The
 * keys are expected as literals because a changed name would no longer find values stored under
 * the old one.
 */
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Tests.Foundation;

public class SaveKeysTests
{
    [Fact]
    public void FamilyKeysAreDecimalConcatenations()
    {
        Assert.Equal("car3", SaveKeys.CarUnlocked(3));
        Assert.Equal("Car3Texture1", SaveKeys.BodySkinBought(3, 1));
        Assert.Equal("Car2Texture4", SaveKeys.BodySkinBought(2, 4));
        Assert.Equal("Car0Wheel2", SaveKeys.WheelSkinBought(0, 2));
        Assert.Equal("Car7SelectedTexture", SaveKeys.SelectedBodySkin(7));
        Assert.Equal("Car7SelectedWheel", SaveKeys.SelectedWheelSkin(7));
        // The numbers are joined without a separator or padding, so chapter 1 and level 12 end in
        // 112.
        Assert.Equal("levelstarsc112", SaveKeys.LevelStars(1, 12));
        Assert.Equal("totalUnlockLevelsC2", SaveKeys.TotalUnlockLevels(2));
        Assert.Equal("finalLevel1", SaveKeys.FinalLevel(1));
        Assert.Equal("01", SaveKeys.LevelGridBonus(0, 1));
        Assert.Equal("level3", SaveKeys.LockOverlay(3));
    }

    [Theory]
    [InlineData(null, 8, 0, false)]
    [InlineData(5, 8, 5, false)]
    [InlineData(8, 8, 0, true)]
    [InlineData(-1, 8, 0, true)]
    [InlineData(1000, 45, 0, true)]
    public void SavedIndexOutsideItsListFallsBackToZeroWithOneLogLine(int? saved, int count, int expected, bool logged)
    {
        var store = new MemorySaveStore();
        // For null the key is left unset, which differs from storing a 0.
        if (saved is { } v)
            store.SetInt("selected", v);
        var log = new DebugLog();
        Assert.Equal(expected, SavedIndex.Read(store, "selected", count, log));
        Assert.Equal(logged ? 1 : 0, log.Lines.Count);
    }
}
