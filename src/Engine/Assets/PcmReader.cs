using System.Runtime.InteropServices;

namespace RampRivals.Engine.Assets;

/// <summary>
/// Reads a clip's samples a block at a time, from memory or from its file. A file that cannot be read any more (removed,
/// cut short) reads as silence from there on and <see cref="Failed"/> says why: music going quiet beats a crash mid-race.
/// </summary>
public sealed class PcmReader : IDisposable
{
    private readonly short[]? pcm;
    private readonly PcmFile? file;
    private FileStream? stream;

    internal PcmReader(short[] pcm)
    {
        this.pcm = pcm;
        SampleCount = pcm.Length;
    }

    internal PcmReader(PcmFile file)
    {
        this.file = file;
        SampleCount = file.SampleCount;
    }

    /// <summary>Interleaved samples in the clip.</summary>
    public int SampleCount { get; }

    /// <summary>Why the file stopped reading, or null while it reads.</summary>
    public string? Failed { get; private set; }

    /// <summary>
    /// Fills <paramref name="into"/> with the samples from interleaved sample <paramref name="start"/> on; returns how
    /// many there were (fewer at the clip's end). Samples that could not be read are zero.
    /// </summary>
    public int Read(int start, Span<short> into)
    {
        var count = Math.Clamp(SampleCount - start, 0, into.Length);
        if (count == 0)
            return 0;
        if (pcm != null)
        {
            pcm.AsSpan(start, count).CopyTo(into);
            return count;
        }
        var wanted = into[..count];
        if (Failed != null || !TryReadFile(start, wanted))
            wanted.Clear();
        return count;
    }

    public void Dispose() => stream?.Dispose();

    private bool TryReadFile(int start, Span<short> into)
    {
        if (!BitConverter.IsLittleEndian)
            throw new PlatformNotSupportedException("sample files are little-endian");
        try
        {
            // A small buffer: blocks are read whole, and the page cache already holds the file.
            stream ??= new FileStream(file!.Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);
            stream.Position = file!.DataOffset + start * 2L;
            stream.ReadExactly(MemoryMarshal.AsBytes(into));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = $"{file!.Path}: {e.Message}";
            return false;
        }
    }
}
