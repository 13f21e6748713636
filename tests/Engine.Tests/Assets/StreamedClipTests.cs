/*
 * Checks that a clip streamed from a PCM file gives the same samples as one held in memory, and
 * what its reader returns when the file disappears or shrinks. The constructor writes a header and
 * the samples into a new temporary folder, Streamed opens a clip on that file, and Dispose removes
 * the folder. xUnit makes a new instance for each test case, so a test may delete or cut its file
 * without touching the others.
 */
using System.Runtime.InteropServices;
using RampRivals.Engine.Assets;

namespace RampRivals.Engine.Tests.Assets;

public sealed class StreamedClipTests : IDisposable
{
    private const int HeaderBytes = 37;
    private readonly string path = Path.Combine(Directory.CreateTempSubdirectory("rr-clip-").FullName, "music.pcm");
    /// <summary>
    /// Runs from -16000 to 999 * 37 - 16000 = 20963, inside the range of a short. No value is 0,
    /// since 16000 is not a multiple of 37, so silence cannot pass for real samples.
    /// </summary>
    private readonly short[] samples = [.. Enumerable.Range(0, 1000).Select(i => (short)(i * 37 - 16000))];

    public StreamedClipTests()
    {
        // An odd header length: the samples need not start on an even byte.
        File.WriteAllBytes(path, [.. new byte[HeaderBytes], .. MemoryMarshal.AsBytes(samples.AsSpan()).ToArray()]);
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

    private AudioClip Streamed() => new("music", new PcmFile(path, HeaderBytes, samples.Length), 44100, 2);

    [Theory]
    [InlineData(0, 300, 300)]
    [InlineData(600, 300, 300)]
    [InlineData(900, 300, 100)] // the clip ends inside the block
    [InlineData(1000, 300, 0)]
    [InlineData(1200, 300, 0)]
    public void AStreamedClipReadsTheSameBlocksAsTheSamplesInMemory(int start, int block, int expected)
    {
        foreach (var clip in new[] { Streamed(), new AudioClip("music", samples, 44100, 2) })
        {
            using var reader = clip.OpenReader();
            var into = new short[block];

            // The count is what is left of the clip, at most one block: from 900 of 1000 samples,
            // 100. At or past the end it is 0 and not an error.
            Assert.Equal(expected, reader.Read(start, into));
            Assert.Equal(samples.Skip(start).Take(expected), into.Take(expected));
            Assert.Null(reader.Failed);
        }
    }

    [Fact]
    public void AStreamedClipKnowsItsLengthWithoutHoldingItsSamples()
    {
        var clip = Streamed();

        Assert.True(clip.IsStreamed);
        // Length counts samples per channel: 1000 samples in two channels are 500 / 44100 seconds.
        Assert.Equal(500 / 44100f, clip.Length, 6);
        // A streamed clip has no array to hand out, so code that needs all the samples must go
        // through ReadAll.
        Assert.Throws<InvalidOperationException>(() => clip.Pcm);
        Assert.Equal(samples, clip.ReadAll());
    }

    [Fact]
    public void AFileThatGoesMissingReadsAsSilenceAndSaysWhy()
    {
        var clip = Streamed();
        using var reader = clip.OpenReader();
        File.Delete(path);
        var into = new short[200];
        // Filled with ones so that zeros afterwards prove the reader wrote silence and did not
        // just leave the buffer alone.
        into.AsSpan().Fill(1);

        // A failed read still reports the full block, so playback keeps its timing. The cause is
        // only in Failed, whereas ReadAll throws.
        Assert.Equal(200, reader.Read(0, into));

        Assert.All(into, s => Assert.Equal(0, s));
        Assert.Contains(path, reader.Failed);
        Assert.Throws<IOException>(() => clip.ReadAll());
    }

    [Fact]
    public void AFileCutShortAfterOpeningReadsAsSilenceFromWhereItEnds()
    {
        using var reader = Streamed().OpenReader();
        // 400 bytes hold 200 samples, so the block from 0 just fits and the one from 100 runs over
        // the end.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..(HeaderBytes + 400)]);
        var into = new short[200];

        reader.Read(0, into);
        Assert.Equal(samples.Take(200), into);
        Assert.Null(reader.Failed);
        // The block that runs past the end is lost whole, and every later one too: the file is not what it was.
        reader.Read(100, into);
        Assert.All(into, s => Assert.Equal(0, s));
        Assert.NotNull(reader.Failed);
        reader.Read(0, into);
        Assert.All(into, s => Assert.Equal(0, s));
    }
}
