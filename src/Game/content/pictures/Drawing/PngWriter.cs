/*
 * Serialises a texture into the PNG container: the signature, then an IHDR chunk, a single IDAT
 * chunk and an IEND chunk, in that order. Save and Encode only choose the destination; both go
 * through Write, which compresses the pixels into memory first because a chunk's length comes
 * before its data. WriteChunk frames each piece and takes its checksum from Crc32, which reads a
 * table built once and not changed afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>Writes a texture as an 8-bit RGBA PNG file (used for screenshots and picture sheets).</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Texture texture, string path)
    {
        using var file = File.Create(path);
        Write(texture, file);
    }

    public static byte[] Encode(Texture texture)
    {
        using var ms = new MemoryStream();
        Write(texture, ms);
        return ms.ToArray();
    }

    public static void Write(Texture texture, Stream output)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero, which selects deflate compression, the standard filter set and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, since disposal writes out the
            // last compressed data and the zlib trailer; otherwise IDAT would be cut short.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                // One filter byte precedes the pixels, so a texture 2 wide needs 9 bytes and its
                // second pixel starts at offset 5.
                var row = new byte[1 + texture.Width * 4];
                for (var y = 0; y < texture.Height; y++)
                {
                    row[0] = 0; // no filter
                    for (var x = 0; x < texture.Width; x++)
                    {
                        var p = texture[x, y];
                        var o = 1 + x * 4;
                        row[o] = p.R;
                        row[o + 1] = p.G;
                        row[o + 2] = p.B;
                        row[o + 3] = p.A;
                    }
                    z.Write(row);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
    }

    /// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry undoes the inversion on return, so a previous result can be passed in
        // to continue over more data.
        crc = ~crc;
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        output.Write(buf);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length, so the two runs are
        // chained.
        BinaryPrimitives.WriteUInt32BigEndian(buf, Crc32(data, Crc32(typeBytes)));
        output.Write(buf);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Each entry is the effect of shifting out eight bits; 128 shifts down to 1 in seven
            // steps, and the eighth gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
