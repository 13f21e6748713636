using System.Buffers.Binary;
using RampRivals.Engine;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Reads and writes clips as 32-bit float WAV files, which keep the samples bit for bit.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;
    private const ushort FloatFormat = 3;

    /// <summary>The clip as a complete WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 4;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FloatFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 32);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(span[(HeaderBytes + 4 * i)..], clip.Samples[i]);
        return bytes;
    }

    /// <summary>Reads a file written by <see cref="Encode"/>; null when the bytes are not such a file or are cut short.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)
            || !bytes[12..16].SequenceEqual("fmt "u8) || !bytes[36..40].SequenceEqual("data"u8))
            return null;
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[20..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes[34..]);
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]);
        if (format != FloatFormat || bits != 32 || channels is not (1 or 2) || rate <= 0
            || dataBytes < 0 || dataBytes % (4 * channels) != 0 || bytes.Length != HeaderBytes + dataBytes)
            return null;
        var samples = new float[dataBytes / 4];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(HeaderBytes + 4 * i)..]);
        return new AudioClip(name, samples, rate, channels);
    }
}
