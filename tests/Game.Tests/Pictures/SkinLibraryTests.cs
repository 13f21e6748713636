/*
 * Checks, car by car, that body and wheel skins are numerous enough, opaque and distinguishable,
 * and then that the cars' first skins differ from one another.
 */
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

public class SkinLibraryTests
{
    /// <summary>
    /// The theory runs once per car index, so a failure shows which car it belongs to.
    /// </summary>
    public static TheoryData<int> Cars => new(Enumerable.Range(0, SkinLibrary.CarCount));

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarHasItsDefaultPaintFirstAndOpaqueDistinctSkins(int car)
    {
        var skins = new SkinLibrary();
        var bodies = skins.Bodies(car);
        var wheels = skins.Wheels(car);
        Assert.True(bodies.Count >= 4, $"car {car} has only {bodies.Count} body skins");
        Assert.True(wheels.Count >= 4, $"car {car} has only {wheels.Count} wheel skins");
        // Skin 0 is always owned, so it must be the plain default paint of the car.
        Assert.Equal(BodyPattern.Solid, skins.BodyDesign(car, 0).Pattern);
        foreach (var t in bodies.Concat(wheels))
            PictureAssert.FullyOpaque(t);
        // Skins need to differ only within one car here; the thresholds are mean channel
        // differences out of 255.
        PictureAssert.PairwiseDistinct(bodies, threshold: 8);
        PictureAssert.PairwiseDistinct(wheels, threshold: 4);
    }

    [Fact]
    public void DefaultPaintsTellTheCarsApart()
    {
        var skins = new SkinLibrary();
        PictureAssert.PairwiseDistinct(Enumerable.Range(0, SkinLibrary.CarCount).Select(car => skins.Bodies(car)[0]).ToList(), threshold: 20);
    }
}
