/*
 * Checks the debug log's behaviour under parallel writers and across runs. The first test writes
 * from many threads through PlatformServices and compares the file with the lines kept in memory;
 * the second opens DebugLog three times on one folder to see it append and then rotate.
 */
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Tests.Storage;

namespace RampRivals.Engine.Tests.Platform;

public sealed class DebugLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LinesFromManyThreadsAllReachTheFileWholeAndTheRecentOnesStayReadable()
    {
        const int threads = 8, perThread = 500;
        IReadOnlyList<string> recent;
        using (var platform = new PlatformServices(new PlatformOptions { DataDirectory = folder.Path }))
        {
            Parallel.For(0, threads, t =>
            {
                for (var i = 0; i < perThread; i++)
                    platform.Log.Write($"thread {t} line {i}");
            });
            // Taken before the platform is disposed; the file is read only afterwards, when
            // writing has ended.
            recent = platform.Log.Lines;
        }

        // 8 threads with 500 lines each give 4000 lines, of which memory keeps the last 2000. The
        // file puts a 23-character time stamp and a space before each line, so cutting 24
        // characters leaves the text as held in memory.
        var lines = File.ReadAllLines(folder.File(DataDirectory.LogFileName));
        // The lines kept in memory are the file's last ones, in the same order.
        Assert.Equal(lines[^2000..].Select(l => l[24..]), recent);
        Assert.Equal(threads * perThread, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} thread \d line \d+$", l));
        for (var t = 0; t < threads; t++)
            Assert.Equal(perThread, lines.Count(l => l.Contains($" thread {t} line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALaterRunAppendsToTheLogAndALargeLogIsKeptAsTheOldOne()
    {
        var path = folder.File(DataDirectory.LogFileName);
        using (var first = DebugLog.InDirectory(folder.Path))
            first.Write("first run");
        using (var second = DebugLog.InDirectory(folder.Path))
            second.Write("second run");
        Assert.Equal(2, File.ReadAllLines(path).Length);

        // The added characters take one byte each, so together with the two earlier lines the file
        // is over RotateBytes. The next opening moves it to the .old name and starts a new file.
        File.AppendAllText(path, new string('x', (int)DebugLog.RotateBytes));
        using (var third = DebugLog.InDirectory(folder.Path))
            third.Write("third run");

        Assert.EndsWith("third run", Assert.Single(File.ReadAllLines(path)));
        Assert.Contains("second run", File.ReadAllText(path + ".old"));
    }
}
