using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Tests.Race;

namespace RampRivals.Game.Tests.Scenes;

public class NightLightsTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void CarsDriveWithHeadlightsAndTailLightsOnlyAtNight(int chapter, bool lit)
    {
        var race = RaceFixture.Start(chapter: chapter, levelTexts: [ShortLevels.Sprint], waitForGo: false);
        foreach (var car in new[] { race.Car, race.Rival! })
        {
            var lights = car.GetComponentsInChildren<Light>();
            Assert.Equal(lit ? 2 : 0, lights.Count);
            if (!lit)
                continue;
            var beam = lights.Single(l => l.ConeAngle > 0f);
            // The beam points ahead of the car and a little down, onto the road.
            var (_, direction) = beam.DrawnPose(1f);
            Assert.True(System.Numerics.Vector3.Dot(direction, car.Transform.Forward) > 0.95f);
            Assert.True(direction.Y < 0f);
        }
        Assert.Equal(lit, SceneLights.Of(race.Host.Scene).Lights.Count >= 4);
    }

    [Fact]
    public void NightTracksCarryGlowingLaneLinesAndEdgeLamps()
    {
        var level = TrackDescriptionParser.Parse(ShortLevels.Sprint, "sprint");
        var layout = TrackLayout.Compute(level);
        int GlowTriangles(TrackTheme theme) => TrackGeometry.Build(layout, theme).Glow.Sum(m => m.TriangleCount);
        var day = GlowTriangles(TrackThemes.IceNight with { Night = false });
        var night = GlowTriangles(TrackThemes.IceNight);
        // Two edge lines and the dashes, plus a lamp post each side every 10 m of road.
        var road = layout.Line.Length;
        Assert.True(night - day > road / 10f * 2 * 10, $"{night - day} more glowing triangles over {road:0} m of road");
    }
}
