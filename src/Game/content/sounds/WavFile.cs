using System.Buffers.Binary;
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
        var dataBytes = clip.Samples.Length * 4;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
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
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(span[(HeaderBytes + 4 * i)..], clip.Samples[i]);
        return bytes;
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
