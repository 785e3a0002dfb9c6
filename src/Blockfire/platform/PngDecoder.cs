/*
 * Turns the bytes of a PNG file into one RGBA array, four bytes a pixel, top row first. TryDecode
 * wraps Decode and turns the exceptions that damaged data raises into null and a reason. Decode
 * gathers the chunks, checks the header, inflates the joined picture data, then restores and
 * converts one row after another. Rows must go in order, because Unfilter rebuilds each from the
 * one above. No state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Blockfire.Engine.Ui;

namespace Blockfire.platform;

/// <summary>
/// Reads PNG pictures into RGBA pixels (grey, grey with alpha, RGB and RGBA at 8 or 16 bits,
/// palettes of 1–8 bits; not interlaced): the promotion pictures of the start-up screens. Anything else —
/// another format, a damaged file, a web page sent instead of a picture — gives null and the
/// reason, never an exception.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    /// <summary>
    /// Bounds the buffers as well: at 4096 × 4096 the RGBA array takes 67,108,864 bytes, and the
    /// int products for the sizes below cannot overflow.
    /// </summary>
    private const int MaxSide = 4096;

    public static UiImage? TryDecode(byte[] data, out string? error)
    {
        try
        {
            return Decode(data, out error);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            // A header chunk that is too short, a broken zlib stream and a palette index out of
            // range all end up here, so Decode need not test for each.
            error = "damaged PNG (" + e.Message + ")";
            return null;
        }
    }

    private static UiImage? Decode(byte[] data, out string? error)
    {
        error = null;
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) { error = "not a PNG picture"; return null; }
        int width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        byte[]? palette = null, alphaTable = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // A chunk is 12 bytes plus its body: length, kind and a closing checksum of 4 bytes
            // each. The checksum is skipped, not compared.
            if (length < 0 || pos + 12 + length > data.Length) { error = "damaged PNG chunk"; return null; }
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            switch (kind)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8]; colour = body[9]; interlace = body[12];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alphaTable = body.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                case "IDAT": idat.Write(body); break;
            }
            if (kind == "IEND") break;
            pos += 12 + length;
        }
        // Without an IHDR chunk both sides are still 0, so that case is refused here too.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) { error = $"picture size {width}×{height} is not supported"; return null; }
        if (interlace != 0) { error = "interlaced PNG is not supported"; return null; }
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool okDepth = colour == 3 ? depth is 1 or 2 or 4 or 8 : depth is 8 or 16;
        if (channels == 0 || !okDepth) { error = $"PNG colour type {colour} at {depth} bits is not supported"; return null; }
        if (colour == 3 && palette == null) { error = "PNG palette is missing"; return null; }

        int bitsPerPixel = channels * depth;
        // Rows start on a whole byte, so the bits are rounded up: 10 pixels of 1 bit give (10 + 7)
        // / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // The distance in bytes to the left neighbour that the filters use; pixels smaller than a
        // byte count as 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row carries one extra byte in front, its filter number.
        var raw = Inflate(idat.ToArray(), height * (stride + 1));
        if (raw == null) { error = "PNG picture data is incomplete"; return null; }

        var rgba = new byte[width * height * 4];
        // Stays all zero for the first row, which has nothing above it; afterwards the two buffers
        // swap roles after each row.
        var prev = new byte[stride];
        var line = new byte[stride];
        var wide = new byte[4];
        for (int y = 0; y < height; y++)
        {
            int at = y * (stride + 1);
            byte filter = raw[at];
            Array.Copy(raw, at + 1, line, 0, stride);
            if (!Unfilter(filter, line, prev, bpp)) { error = $"PNG filter {filter} is unknown"; return null; }
            for (int x = 0; x < width; x++)
                WritePixel(rgba, (y * width + x) * 4, depth == 16 ? HighBytes(line, x, channels, wide) : line, depth == 16 ? 0 : x,
                    colour, depth, palette, alphaTable);
            (prev, line) = (line, prev);
        }
        return new UiImage(width, height, rgba);
    }

    /// <summary>The high byte of each 16-bit sample of pixel x, laid out as an 8-bit pixel 0.</summary>
    private static byte[] HighBytes(byte[] line, int x, int channels, byte[] wide)
    {
        // Samples are big-endian, so the high byte comes first: x = 2, 3 channels, c = 1 reads
        // byte 14.
        for (int c = 0; c < channels; c++) wide[c] = line[(x * channels + c) * 2];
        return wide;
    }

    private static byte[]? Inflate(byte[] zlib, int expected)
    {
        using var z = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        var raw = new byte[expected];
        int read = 0;
        while (read < expected)
        {
            // Read may return less than asked for; 0 before the buffer is full means the stream
            // ended early.
            int n = z.Read(raw, read, expected - read);
            if (n == 0) return null;
            read += n;
        }
        return raw;
    }

    private static bool Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Works in place from left to right, so a is already restored when it is read;
            // neighbours outside the picture count as 0.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => -1,
            };
            if (add < 0) return false;
            // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + add);
        }
        return true;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, and this order must stay. With a = 10, b = 20, c = 15, p is 15 and
        // c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WritePixel(byte[] rgba, int o, byte[] line, int x, int colour, int depth, byte[]? palette, byte[]? alphaTable)
    {
        switch (colour)
        {
            case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = line[x]; rgba[o + 3] = 255; break;
            case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = line[x * 2]; rgba[o + 3] = line[x * 2 + 1]; break;
            case 2: rgba[o] = line[x * 3]; rgba[o + 1] = line[x * 3 + 1]; rgba[o + 2] = line[x * 3 + 2]; rgba[o + 3] = 255; break;
            case 6: Array.Copy(line, x * 4, rgba, o, 4); break;
            case 3:
                int perByte = 8 / depth;
                // The leftmost pixel sits in the highest bits: at depth 2, x = 5 reads byte 1,
                // shifted right by 4 and masked with 3.
                int index = (line[x / perByte] >> ((perByte - 1 - x % perByte) * depth)) & ((1 << depth) - 1);
                if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index past the palette");
                rgba[o] = palette[index * 3]; rgba[o + 1] = palette[index * 3 + 1]; rgba[o + 2] = palette[index * 3 + 2];
                // The alpha table may be shorter than the palette; entries beyond its end are
                // opaque.
                rgba[o + 3] = alphaTable != null && index < alphaTable.Length ? alphaTable[index] : (byte)255;
                break;
        }
    }
}
