/*
 * Checks that night chapters light the cars and the track, and that day chapters do not. One test
 * starts a short race per chapter and inspects both cars, then the scene's own lists of lights and
 * glows; the other builds the same track geometry twice and compares glowing triangles.
 */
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
        race.Host.RunFrames(2);
        foreach (var car in new[] { race.Car, race.Rival! })
        {
            var lights = car.GetComponentsInChildren<Light>();
            var glows = car.GetComponentsInChildren<GroundGlow>();
            Assert.Equal(lit ? 1 : 0, lights.Count);
            Assert.Equal(lit ? 1 : 0, glows.Count);
            if (!lit)
                continue;
            var beam = lights.Single();
            Assert.True(beam.ConeAngle > 0f);
            // The beam points ahead of the car and a little down, onto the road.
            var (_, direction) = beam.DrawnPose(1f);
            // For unit vectors a dot product of 0.95 is an angle of about 18 degrees, so the beam
            // may dip only slightly.
            Assert.True(System.Numerics.Vector3.Dot(direction, car.Transform.Forward) > 0.95f);
            Assert.True(direction.Y < 0f);
            // The tail light's glow lies on the road behind the car, red.
            var glow = glows.Single();
            Assert.True(glow.OnGround);
            // The offset is projected on the car's forward axis; below -1 means more than one unit
            // behind its position.
            Assert.True(System.Numerics.Vector3.Dot(glow.GroundPoint - car.Transform.Position, car.Transform.Forward) < -1f);
            Assert.True(glow.Strength > 0.3f && glow.Colour.R > 200 && glow.Colour.G < 100, $"strength {glow.Strength} at {glow.Height} m, colour {glow.Colour}");
        }
        // By day this demands fewer than two lights, not none.
        Assert.Equal(lit, SceneLights.Of(race.Host.Scene).Lights.Count >= 2);
        Assert.Equal(lit ? 2 : 0, RenderWorld.Of(race.Host.Scene).Glows.Count);
    }

    [Fact]
    public void NightTracksCarryGlowingLaneLinesAndEdgeLamps()
    {
        var level = TrackDescriptionParser.Parse(ShortLevels.Sprint, "sprint");
        var layout = TrackLayout.Compute(level);
        int GlowTriangles(TrackTheme theme) => TrackGeometry.Build(layout, theme).Glow.Sum(m => m.TriangleCount);
        // Only the Night flag differs between the two themes, so the difference in triangles comes
        // from night alone.
        var day = GlowTriangles(TrackThemes.IceNight with { Night = false });
        var night = GlowTriangles(TrackThemes.IceNight);
        // Two edge lines and the dashes, plus a lamp post each side every 10 m of road.
        var road = layout.Line.Length;
        // On 300 m of road the night build must add more than 300 / 10 * 2 * 10 = 600 triangles.
        Assert.True(night - day > road / 10f * 2 * 10, $"{night - day} more glowing triangles over {road:0} m of road");
    }
}
