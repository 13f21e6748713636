using System.Buffers.Binary;
using System.Runtime.InteropServices;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Reads and writes clips as 16-bit PCM WAV files, which keep the samples bit for bit.</summary>
public static class WavFile
{
    private const ushort PcmFormat = 1;
    private const int HeaderBytes = 44;

    /// <summary>The clip as a complete WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        using var stream = new MemoryStream(HeaderBytes + clip.SampleCount * 2);
        Write(clip, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the clip as a WAV file to <paramref name="stream"/>, the samples straight from the clip.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        var dataBytes = clip.SampleCount * 2;
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(h);
        if (!BitConverter.IsLittleEndian)
            throw new PlatformNotSupportedException("WAV samples are little-endian");
        stream.Write(MemoryMarshal.AsBytes(clip.ReadAll().AsSpan()));
    }

    /// <summary>Reads a 16-bit PCM WAV file; null when the bytes are not one or are cut short.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        return Read(name, stream);
    }

    /// <summary>Reads a 16-bit PCM WAV file from <paramref name="stream"/> straight into the clip's samples; null when it is not one or is cut short.</summary>
    public static AudioClip? Read(string name, Stream stream)
    {
        if (ReadHeader(stream) is not { } layout)
            return null;
        var pcm = new short[layout.DataBytes / 2];
        if (!Fill(stream, MemoryMarshal.AsBytes(pcm.AsSpan())))
            return null;
        return new AudioClip(name, pcm, layout.SampleRate, layout.Channels);
    }

    /// <summary>
    /// A clip that streams its samples from the WAV file at <paramref name="path"/> as it plays: only the header is read
    /// now. Null when the file is not a 16-bit PCM WAV file or is shorter than its header says.
    /// </summary>
    public static AudioClip? Open(string name, string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
        if (ReadHeader(stream) is not { } layout || stream.Position + layout.DataBytes > stream.Length)
            return null;
        return new AudioClip(name, new PcmFile(path, stream.Position, layout.DataBytes / 2), layout.SampleRate, layout.Channels);
    }

    // Leaves the stream at the first sample.
    private static (int Channels, int SampleRate, int DataBytes)? ReadHeader(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (!Fill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        int channels = 0, rate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (Fill(stream, chunk))
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0)
                return null;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !Fill(stream, format))
                    return null;
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (tag != PcmFormat || bits != 16 || channels is not (1 or 2) || rate <= 0)
                    return null;
                if (!Skip(stream, size - 16 + (size & 1)))
                    return null;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels == 0 || size % (2 * channels) != 0)
                    return null;
                return (channels, rate, size);
            }
            // Chunks are padded to an even length.
            else if (!Skip(stream, size + (size & 1)))
                return null;
        }
        return null;
    }

    private static bool Fill(Stream stream, Span<byte> buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static bool Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            if (stream.Position + count > stream.Length)
                return false;
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            var n = (int)Math.Min(count, sink.Length);
            if (!Fill(stream, sink[..n]))
                return false;
            count -= n;
        }
        return true;
    }
}
