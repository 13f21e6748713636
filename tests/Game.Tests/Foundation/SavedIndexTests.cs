/*
 * Follows one bad saved car index through a whole run: the start, two restarts and three brake
 * presses. Each of these may read the index again, yet the warning must appear in the log only
 * once.
 */
using RampRivals.Engine.Input;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Foundation;

public class SavedIndexTests
{
    [Fact]
    public void ABadSavedCarIndexIsLoggedOnceInARunThroughRestartsAndBrakePresses()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], save: s => s.SetInt(SaveKeys.Selected, 99));
        const string line = "saved selected = 99 is outside 0..7; using 0";
        for (var restart = 0; restart < 2; restart++)
        {
            var before = Gameplay.instance!;
            before.BtnName("restart");
            // The instance can be null between scenes, so the wait needs one that exists and
            // differs from the old; it gives up after 5 s.
            Assert.True(race.Host.RunUntil(() => Gameplay.instance is { } g && g != before, 5f));
            race.Host.RunFrames(5);
            Assert.Equal(0, Gameplay.instance!.selectedCarIndex);
        }
        for (var press = 0; press < 3; press++)
        {
            race.Input.HoldKey(Key.S);
            race.Host.RunFrames(3);
            race.Input.ReleaseKey(Key.S);
            race.Host.RunFrames(3);
        }
        Assert.Equal(1, race.Engine.Platform.Log.Count(line));
        // Falling back to 0 affects only the value in use, and the stored 99 is left as it was.
        Assert.Equal(99, race.Store.GetInt(SaveKeys.Selected));
    }
}
