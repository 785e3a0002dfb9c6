/*
 * Builds PNG files in memory for the tests. Png writes the rows and the header, File compresses
 * the rows and wraps everything in the IHDR, IDAT and IEND chunks in that order, and Chunk adds
 * the length and the Crc32 checksum that a strict decoder verifies.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Blockfire.Tests.Boot;

/// <summary>Small PNG files made in the test: a picture of one colour, RGB or with a palette.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height, byte r, byte g, byte b, int filter = 0)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row opens with its filter byte, 0 for none or 1 for Sub; the pixels below are
            // written for these two.
            raw.WriteByte((byte)filter);
            for (int x = 0; x < width; x++)
            {
                // With the "Sub" filter each byte after the first pixel is stored as the difference to its left.
                bool first = x == 0 || filter == 0;
                // One colour means no difference: three pixels of 200 become 200, 0, 0 under Sub.
                raw.WriteByte(first ? r : (byte)0);
                raw.WriteByte(first ? g : (byte)0);
                raw.WriteByte(first ? b : (byte)0);
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 2, plain RGB; the remaining bytes stay 0.
        header[8] = 8; header[9] = 2;
        return File(header, raw.ToArray());
    }

    private static byte[] File(byte[] header, byte[] rows)
    {
        var zipped = new MemoryStream();
        // The stream must be disposed before zipped is read, or the end of the compressed data is
        // missing.
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rows);
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string kind, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        // The checksum covers type and body, while the length above counts the body alone.
        var typeAndBody = Encoding.ASCII.GetBytes(kind).Concat(body).ToArray();
        s.Write(typeAndBody);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typeAndBody));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var d in data)
        {
            c ^= d;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
