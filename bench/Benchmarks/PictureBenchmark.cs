/*
 * Times how long the picture libraries take to paint their images. Each group is an action that
 * paints a whole set; all groups run once untimed, then five times each for a median. Two smaller
 * sets at the end show the cost of one car and of the menu header.
 */
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Benchmarks;

/// <summary>Time to paint the pictures made in code, per library and in all.</summary>
public sealed class PictureBenchmark : IBenchmark
{
    public string Name => "pictures";

    public string Description => "painting flags, avatars, skins, icons and track textures from scratch (median ms of 5 runs)";

    public void Run(BenchReport report)
    {
        // Used here only for the number of skins per car; the static Create methods do the
        // painting.
        var skins = new SkinLibrary();
        var groups = new (string Name, Action Make)[]
        {
            ("flags (45)", () => { for (var i = 0; i < new FlagLibrary().Count; i++) FlagLibrary.Create(i); }),
            ("avatars (8)", () => { for (var i = 0; i < new AvatarLibrary().Count; i++) AvatarLibrary.Create(i); }),
            ("body skins", () => { for (var car = 0; car < SkinLibrary.CarCount; car++) for (var k = 0; k < skins.Bodies(car).Count; k++) SkinLibrary.CreateBody(car, k); }),
            ("wheel skins", () => { for (var car = 0; car < SkinLibrary.CarCount; car++) for (var k = 0; k < skins.Wheels(car).Count; k++) SkinLibrary.CreateWheel(car, k); }),
            ("icons and badges", () => { foreach (var icon in IconLibrary.All) IconLibrary.Create(icon); for (var r = 0; r < IconLibrary.RankCount; r++) IconLibrary.Badge(r); }),
            ("track and ground", () => { foreach (var kind in TrackTextureLibrary.All) TrackTextureLibrary.Create(kind); }),
        };
        // One warm-up pass so the figures are not JIT time.
        foreach (var (_, make) in groups)
            make();
        // The sum of the group medians, not the time of one full pass.
        var total = 0.0;
        foreach (var (name, make) in groups)
        {
            var median = BenchReport.Median(BenchReport.TimeRuns(5, make));
            total += median;
            report.Figure(name, median, "ms");
        }
        report.Figure("everything", total, "ms");
        // Skin numbers count from 0, so car 3 must have at least three bodies and two wheels. The
        // groups above have already warmed up this code.
        report.Figure("one race's car (body + wheel)", BenchReport.Median(BenchReport.TimeRuns(5, () => { SkinLibrary.CreateBody(3, 2); SkinLibrary.CreateWheel(3, 1); })), "ms");
        report.Figure("menu header (flag 44 + avatar 0)", BenchReport.Median(BenchReport.TimeRuns(5, () => { FlagLibrary.Create(44); AvatarLibrary.Create(0); })), "ms");
    }
}
