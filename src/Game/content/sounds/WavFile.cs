using System.Buffers.Binary;
using System.Runtime.InteropServices;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Reads and writes clips as 32-bit float WAV files, which keep the samples bit for bit.</summary>
public static class WavFile
{
    private const ushort FloatFormat = 3;
    private const int FormatBytes = 18;
    private const int HeaderBytes = 12 + 8 + FormatBytes + 8 + 4 + 8;

    /// <summary>The clip as a complete WAV file (IEEE float, with the fact chunk such files carry).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        using var memory = new MemoryStream(HeaderBytes + clip.Samples.Length * 4);
        Write(clip, memory);
        return memory.ToArray();
    }

    /// <summary>Writes the clip as a WAV file to <paramref name="stream"/> without holding a second copy of its samples.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        var dataBytes = clip.Samples.Length * 4;
        Span<byte> span = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes + dataBytes - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FormatBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FloatFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(span[36..], 0);
        "fact"u8.CopyTo(span[38..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[42..], 4);
        BinaryPrimitives.WriteInt32LittleEndian(span[46..], clip.Samples.Length / clip.Channels);
        "data"u8.CopyTo(span[50..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[54..], dataBytes);
        stream.Write(span);
        if (BitConverter.IsLittleEndian)
        {
            stream.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            return;
        }
        Span<byte> sample = stackalloc byte[4];
        foreach (var x in clip.Samples)
        {
            BinaryPrimitives.WriteSingleLittleEndian(sample, x);
            stream.Write(sample);
        }
    }

    /// <summary>Reads a 32-bit float WAV file from <paramref name="stream"/> straight into the clip's samples; null when it is not one or is cut short.</summary>
    public static AudioClip? Read(string name, Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (!TryFill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        int channels = 0, rate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (TryFill(stream, chunk))
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0)
                return null;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !TryFill(stream, format) || !Skip(stream, size - 16 + (size & 1)))
                    return null;
                var kind = BinaryPrimitives.ReadUInt16LittleEndian(format);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (kind != FloatFormat || bits != 32 || channels is not (1 or 2) || rate <= 0)
                    return null;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels == 0 || size % (4 * channels) != 0)
                    return null;
                if (stream.CanSeek && stream.Length - stream.Position < size)
                    return null;
                var samples = new float[size / 4];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                if (!TryFill(stream, bytes))
                    return null;
                if (!BitConverter.IsLittleEndian)
                    for (var i = 0; i < samples.Length; i++)
                        samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(4 * i)..]);
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks are padded to an even length.
            else if (!Skip(stream, size + (size & 1)))
                return null;
        }
        return null;
    }

    private static bool TryFill(Stream stream, Span<byte> buffer)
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
            if (stream.Length - stream.Position < count)
                return false;
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }
        Span<byte> scratch = stackalloc byte[256];
        while (count > 0)
        {
            var n = (int)Math.Min(count, scratch.Length);
            if (!TryFill(stream, scratch[..n]))
                return false;
            count -= n;
        }
        return true;
    }

    /// <summary>Reads a 32-bit float WAV file; null when the bytes are not one or are cut short.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            return null;
        int channels = 0, rate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + (long)size > bytes.Length)
                return null;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    return null;
                var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes[(body + 14)..]);
                if (format != FloatFormat || bits != 32 || channels is not (1 or 2) || rate <= 0)
                    return null;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || size % (4 * channels) != 0)
                    return null;
                var samples = new float[size / 4];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(body + 4 * i)..]);
                return new AudioClip(name, samples, rate, channels);
            }
            // Chunks are padded to an even length.
            pos = body + size + (size & 1);
        }
        return null;
    }
}
