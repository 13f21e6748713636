/*
 * Turns PNG bytes back into a Texture so that tests can compare it with what PngWriter was given.
 * Read first walks the chunks, checking checksums and gathering the compressed IDAT bodies, then
 * inflates them in one go and copies out the rows. Another bit depth, colour type or row filter
 * fails an assertion instead of being converted.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using RampRivals.Engine.Assets;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Tests.Pictures;

/// <summary>Reads back the unfiltered 8-bit RGBA PNGs the writer makes, checking every chunk's CRC.</summary>
internal static class PngReader
{
    public static Texture Read(byte[] file)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.Equal(signature, file[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        var sawEnd = false;
        while (pos < file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The checksum covers the four type bytes and the body but not the length, hence the
            // start at pos + 4.
            Assert.Equal(PngWriter.Crc32(file.AsSpan(pos + 4, 4 + length)), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
            }
            else if (type == "IDAT")
                idat.Write(body);
            else if (type == "IEND")
                sawEnd = true;
            // Twelve is the length, type and checksum fields of four bytes each.
            pos += 12 + length;
        }
        Assert.True(sawEnd);

        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        // Each row is one filter byte plus four bytes per pixel, so 2 by 3 pixels inflate to 3 * 9
        // = 27 bytes.
        Assert.Equal(height * (1 + width * 4), data.Length);
        var texture = new Texture("decoded", width, height);
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + width * 4);
            Assert.Equal(0, data[row]);
            for (var x = 0; x < width; x++)
            {
                var o = row + 1 + x * 4;
                texture[x, y] = new Rgba(data[o], data[o + 1], data[o + 2], data[o + 3]);
            }
        }
        return texture;
    }
}
