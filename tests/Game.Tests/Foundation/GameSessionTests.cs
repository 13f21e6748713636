/*
 * Checks which state survives a scene restart and which belongs to a single scene or engine.
 * GameSession hangs on the engine and outlives a restart, while RaceEvents and SceneSingletons are
 * looked up by scene. The race tests start through RaceFixture and restart with BtnName, then run
 * the host long enough for the new scene to take over.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Foundation;

public class GameSessionTests
{
    [Fact]
    public void ClassWideValuesOutliveARestartButAFreshGameStartsClean()
    {
        var first = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var session = GameSession.Of(first.Engine);
        session.isTryingTruck = true;
        session.typeOfReward = 4;
        var oldRace = first.Race;

        first.Race.BtnName("restart");
        // Through the loading screen: its 2 s wait and the 2 s hold of the finished load.
        first.Host.RunSeconds(4.2f);
        Assert.NotSame(oldRace, Gameplay.instance);
        Assert.False(oldRace.IsAlive);
        // The flag was set on the session but is read through Gameplay, so both must lead to the
        // same value after the restart.
        Assert.True(Gameplay.isTryingTruck);
        Assert.Same(session, GameSession.Of(first.Engine));
        Assert.Equal(4, session.typeOfReward);

        var second = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var fresh = GameSession.Of(second.Engine);
        Assert.NotSame(session, fresh);
        // The class-wide reads now answer for the game started last, although the first session
        // still holds true.
        Assert.False(Gameplay.isTryingTruck);
        Assert.Equal(0, fresh.typeOfReward);
        Assert.Same(second.Race, Gameplay.instance);
        Assert.Equal("false", SoundManager.vibrationStatus);
    }

    [Fact]
    public void AFinishedRaceAnswersOnlyItsOwnSceneEvents()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var oldScene = race.Host.Scene;
        race.Race.BtnName("restart");
        race.Host.RunSeconds(4.2f);
        Assert.NotSame(oldScene, race.Host.Scene);

        // The old scene's events are gone with it; the new race decides only through its own car.
        RaceEvents.Of(oldScene).RaiseComplete();
        race.Host.RunFrames(2);
        Assert.False(race.Race.gameEndCheck);
        // The same call on the current scene's events does end the race, so the quiet result above
        // is not down to a dead event.
        race.Events.Events.RaiseComplete();
        race.Host.RunFrames(2);
        Assert.True(race.Race.gameEndCheck);
        Assert.True(race.Race.companel!.ActiveSelf);
    }

    [Fact]
    public void SingletonsAreKeptPerSceneAndADestroyedOneReadsAsNone()
    {
        var host = new HeadlessHost();
        var registry = SceneSingletons.Of(host.Scene);
        var first = host.Scene.CreateObject("a").AddComponent<camerafollow>();
        var second = host.Scene.CreateObject("b").AddComponent<camerafollow>();
        // The newest component takes the place, and an older one cannot claim it back while the
        // newest lives.
        Assert.Same(second, registry.Get<camerafollow>());
        Assert.False(registry.Claim(first));
        host.Scene.Destroy(second.GameObject);
        host.RunFrames(1);
        // Nothing falls back to the older component by itself; the place reads as null until that
        // one claims it.
        Assert.Null(camerafollow.instance);
        Assert.True(registry.Claim(first));
        Assert.Same(first, camerafollow.In(host.Scene));
    }
}
