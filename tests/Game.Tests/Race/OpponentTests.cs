/*
 * Puts the rival car into set situations on the short sprint level (passing the player, falling,
 * being boosted, finishing) and checks its place, its return to the road and its effect on the
 * race. Each test starts its own race, then either drops a tagged trigger volume on a car or
 * writes a new position or velocity to the rival. Nothing reacts until frames are run, so each
 * change is followed by a run before the state is read. The last test uses the same fixture for
 * the win panel's counting labels.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Foundation;
using RampRivals.Game.Race;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Tests.Race;

public class OpponentTests
{
    /// <summary>
    /// Makes a 4-unit trigger cube centred on the point, so it reaches 2 units to each side. The
    /// tag picks the reaction, which comes only once the caller has run frames.
    /// </summary>
    private static GameObject Volume(RaceFixture race, string tag, Vector3 at)
    {
        var obj = race.Host.Scene.CreateObject("Test " + tag);
        obj.Tag = tag;
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 4);
        box.IsTrigger = true;
        return obj;
    }

    [Fact]
    public void WhenTheRivalPassesThePlayerTheTwoPlacesNeverBothSayFirst()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        var rival = race.Rival!;
        var ai = rival.GetComponent<AI_Script>()!;
        var body = rival.GetComponent<Rigidbody>()!;
        // The rival comes from behind at 25 m/s in the lane beside the standing player car and passes it.
        var start = new Vector3(rival.Transform.Position.X, rival.Transform.Position.Y, race.Car.Transform.Position.Z - 6f);
        // Body and transform get the same point, so the two agree before the next step whichever
        // of them is read first.
        body.Position = start;
        rival.Transform.Position = start;
        // Keeps each distinct pair of shown places, player first, so the end of the test can tell
        // that both orders occurred.
        var seen = new HashSet<(string, string)>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Set again before each frame so the pace stays at 25 m/s. The gap of 6 m closes in
            // about 0.24 s, which leaves most of the run for the rival to be ahead.
            body.Velocity = new Vector3(0, 0, 25f);
            race.Host.RunFrames(1);
            var shown = (race.Events.Show_Position_Text!.Text, ai.Show_Position_Text!.Text);
            seen.Add(shown);
            Assert.NotEqual(("1st", "1st"), shown);
            // The rival's number is derived from the player's in the same frame: 1 needs 2,
            // anything else needs 1. This also covers the frame in which the two swap.
            Assert.Equal(race.Events.Player_Position == 1 ? 2 : 1, ai.AI_Position);
        }
        // Both orders were seen: the rival really was behind and then ahead.
        Assert.Contains(("1st", "2nd"), seen);
        Assert.Contains(("2nd", "1st"), seen);
    }

    [Fact]
    public void AFallenRivalExplodesFreezesAndIsPutBackThreeSecondsLater()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        var rival = race.Rival!;
        var body = rival.GetComponent<Rigidbody>()!;
        Volume(race, "fail", rival.Transform.Position);
        race.Host.RunFrames(3);
        Assert.True(body.IsKinematic);
        Assert.True(rival.GetComponent<AI_Script>()!.isFail_Touched);
        Assert.Contains("Blast", race.Audio.PlayedOn(SoundSetup.EffectChannel));
        var frozenAt = rival.Transform.Position;
        // This check and the one 0.2 s later bracket the three-second delay: still frozen shortly
        // before it, moving again just after.
        race.Host.RunSeconds(2.9f);
        Assert.Equal(frozenAt, rival.Transform.Position, new Near(0.01f));

        race.Host.RunSeconds(0.2f);
        Assert.False(body.IsKinematic);
        // The bound is 8 and not 10 because the rival is free again and may already have dropped a
        // little when it is read.
        Assert.True(rival.Transform.Position.Y > frozenAt.Y + 8f, "put back 10 units up");
        Assert.InRange(rival.Transform.Position.Z - frozenAt.Z, 2.5f, 3.5f);
        Assert.False(race.Race.gameEndCheck, "a fall never ends the race for the rival");
    }

    [Fact]
    public void ARivalWithNoRoadLeftAheadOnItsPathStopsAfterOneBlastInsteadOfFallingForEver()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        var rival = race.Rival!;
        var body = rival.GetComponent<Rigidbody>()!;
        // Its path now runs where no road is at all, and it is put there, over the catch-all fail zone.
        var off = rival.Transform.Position + new Vector3(-80f, -5f, 0f);
        // Both path points lie 80 units to the side, 60 units apart along Z, so no stretch of the
        // path offers a road to be put back on.
        rival.GetComponent<SelfDriving>()!.Path = new DrivePath([new DrivePoint(off, 60f), new DrivePoint(off + new Vector3(0, 0, 60f), 60f)]);
        body.Position = off;
        rival.Transform.Position = off;
        race.Host.RunSeconds(12f);

        var ai = rival.GetComponent<AI_Script>()!;
        Assert.True(ai.IsStopped);
        Assert.True(body.IsKinematic);
        // Twelve seconds would hold several rounds of falling and three-second returns, so a rival
        // that kept being put back would show more than one blast.
        Assert.Single(race.Audio.PlayedOn(SoundSetup.EffectChannel), n => n == "Blast");
        Assert.True(race.Engine.Platform.Log.Contains("rival stopped: no road is left ahead on its path"));
    }

    [Fact]
    public void OnceTheRaceIsDecidedAFallingRivalStopsWithoutABlastOverThePanel()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint], holdRival: false);
        race.Host.RunFrames(5);
        race.Race.Complete();
        race.Host.RunFrames(2);
        // Counted after the race is decided and before the fall, so only a blast caused by the
        // fall can change the number.
        var blastsBefore = race.Audio.PlayedOn(SoundSetup.EffectChannel).Count(n => n == "Blast");
        var rival = race.Rival!;
        var body = rival.GetComponent<Rigidbody>()!;
        var off = rival.Transform.Position + new Vector3(-80f, -5f, 0f);
        body.Position = off;
        rival.Transform.Position = off;
        race.Host.RunSeconds(10f);

        Assert.True(rival.GetComponent<AI_Script>()!.IsStopped);
        Assert.True(body.IsKinematic);
        Assert.Equal(blastsBefore, race.Audio.PlayedOn(SoundSetup.EffectChannel).Count(n => n == "Blast"));
        Assert.True(rival.Transform.Position.Y < off.Y, "left where it fell, not put back");
    }

    [Fact]
    public void ARivalFallenIntoAGapIsPutBackOnTheRoadAheadNotIntoTheGapAgain()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        var rival = race.Rival!;
        var body = rival.GetComponent<Rigidbody>()!;
        // Far off the side of the track: nothing but the catch-all fail zone below.
        var off = rival.Transform.Position + new Vector3(-60f, -5f, 40f);
        body.Position = off;
        rival.Transform.Position = off;
        race.Host.RunSeconds(5f);
        Assert.True(race.Engine.Platform.Log.Contains("put back on its path"));
        // The log line says that the rival was put back but not where, so a ray from one unit
        // above it must also meet something within 10 units.
        Assert.True(Physics.Raycast(race.Host.Scene, rival.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out _, 10f), $"rival at {rival.Transform.Position} has no road below");
    }

    [Fact]
    public void BoosterKicksAddUpTwiceFivePerSecond()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        var rival = race.Rival!;
        var body = rival.GetComponent<Rigidbody>()!;
        // Without gravity the speed along the nose comes from the kicks and not from falling or a
        // slope.
        body.UseGravity = false;
        Volume(race, "booster", rival.Transform.Position);
        race.Host.RunFrames(2);
        // The rival has already been in the booster for two frames, so the baseline may hold part
        // of the push. Only what the next 0.2 s adds is measured.
        var start = Vector3.Dot(body.Velocity, rival.Transform.Forward);
        race.Host.RunSeconds(0.2f);
        var gained = Vector3.Dot(body.Velocity, rival.Transform.Forward) - start;
        Assert.InRange(gained, 8f, 10.5f);
    }

    [Fact]
    public void TheRivalFinishingWhileThePlayersCompletionIsPendingLosesThePlayerTheRace()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        race.Host.RunFrames(5);
        Volume(race, "complete", race.Car.Transform.Position);
        race.Host.RunFrames(3);
        // The player has touched the finish but the race is still open, which is the gap the
        // rival's finish has to fall into.
        Assert.False(race.Race.gameEndCheck);
        Volume(race, "complete", race.Rival!.Transform.Position);
        race.Host.RunFrames(3);
        Assert.True(race.Race.failpanel!.ActiveSelf);
        // Runs past the 1.1 s after which the player's finish would have decided the race, so a
        // win panel still hidden shows that the pending win was dropped.
        race.Host.RunSeconds(1.5f);
        Assert.False(race.Race.companel!.ActiveSelf);
        Assert.Equal(0, race.Store.GetInt(SaveKeys.TotalRacesWon));
        Assert.Equal(1, race.Store.GetInt(SaveKeys.TotalRacesLose));
    }

    [Fact]
    public void CountUpsClimbFrameByFrameAfterTheirDelays()
    {
        var race = RaceFixture.Start(levelTexts: [ShortLevels.Sprint]);
        var label = race.Race.WinPanel!.PickedCoins;
        var original = label.Value;
        var started = race.Engine.Time.TimeSinceStart;
        race.Race.StartRoutine(race.Race.PointsUpdater(23, label, 2f, 10));
        var seen = new List<string>();
        race.Host.RunUntil(() =>
        {
            // A value is noted only when it differs from the starting text and from the last one
            // noted, so the wait before the count adds nothing.
            if (label.Value != original && (seen.Count == 0 || seen[^1] != label.Value))
                seen.Add(label.Value);
            return seen.Count == 5;
        }, 5f);
        // Counting to 23 in steps of 10 gives 10 and 20; the remaining 3 is less than a step and
        // is climbed by ones.
        Assert.Equal(["10", "20", "21", "22", "23"], seen);
        // The lower bound is the 2 s delay; the extra 0.3 s leaves room for the five steps, one a
        // frame.
        Assert.InRange(race.Engine.Time.TimeSinceStart - started, 2f, 2.3f);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so they must share
        /// a hash code; a constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
