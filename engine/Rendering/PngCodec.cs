/*
 * Converts between PNG files and RGBA byte arrays. Encode compresses the pixel rows first, then
 * writes the signature and the IHDR, IDAT and IEND chunks through WriteChunk, which adds each
 * chunk's checksum. Decode walks the chunks, joins the IDAT data, inflates it, undoes each row's
 * filter with Unfilter and expands the samples to RGBA. Both directions flip the row order. Calls
 * share nothing but two read-only tables, the signature and CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>PNG files of 8-bit RGBA pixels stored bottom row first in memory (PNG itself is top row first).</summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Encodes RGBA pixels, or with <paramref name="withAlpha"/> false 24-bit RGB ones (alpha dropped).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba, bool withAlpha = true)
    {
        using var raw = new MemoryStream();
        // Closing the compressor writes its last bytes, so it must end before raw.ToArray() below;
        // leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            // Null doubles as the sign that whole RGBA rows can be written straight from the
            // input.
            var rgbRow = withAlpha ? null : new byte[width * 3];
            for (int y = height - 1; y >= 0; y--)
            {
                // Each PNG row starts with its filter type; 0 means the bytes follow unchanged.
                z.WriteByte(0);
                if (rgbRow == null)
                {
                    z.Write(rgba, y * stride, stride);
                    continue;
                }
                for (int x = 0; x < width; x++)
                {
                    int from = y * stride + x * 4;
                    rgbRow[x * 3] = rgba[from];
                    rgbRow[x * 3 + 1] = rgba[from + 1];
                    rgbRow[x * 3 + 2] = rgba[from + 2];
                }
                z.Write(rgbRow);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bit depth
        header[9] = (byte)(withAlpha ? 6 : 2);  // RGBA or RGB
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = 0, pos = 8;
        using var idat = new MemoryStream();
        byte[]? palette = null;
        while (pos + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            // A chunk takes 12 bytes besides its data: 4 for the length, 4 for the type and 4 for
            // the checksum. Checking here keeps the slice below inside the array.
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException("truncated PNG chunk");
            var data = png.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // in file order and inflated only after the loop.
                case "IDAT": idat.Write(data); break;
            }
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Samples per pixel, which are also bytes per pixel because only 8-bit depth passes.
        // Palette images store one index byte.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not read") };
        // Also catches a file without an IHDR chunk, since both sizes then stay 0.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a size");
        int stride = width * channels;
        // The extra byte per row holds its filter type: a 2 × 2 RGB image has a stride of 6 and
        // needs (6 + 1) * 2 = 14 bytes.
        var rows = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // A single Read may return fewer bytes than asked for, so it repeats until the buffer
            // is full or the stream ends.
            int read = 0, n;
            while (read < rows.Length && (n = z.Read(rows, read, rows.Length - read)) > 0) read += n;
            if (read < rows.Length) throw new InvalidDataException("PNG pixel data is short");
        }
        var current = new byte[stride];
        // Stays all zero for the first row, as PNG filters expect where no row lies above.
        // Afterwards the two buffers swap, so it holds the last unfiltered row.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = rows[y * (stride + 1)];
            Array.Copy(rows, y * (stride + 1) + 1, current, 0, stride);
            Unfilter(filter, current, previous, channels);
            // File row 0 is the top, so it lands last: with height 3, y = 0 goes to row 2 and y =
            // 2 to row 0.
            int outRow = (height - 1 - y) * width * 4;
            for (int x = 0; x < width; x++)
            {
                int o = outRow + x * 4, i = x * channels;
                switch (colorType)
                {
                    case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = current[i]; rgba[o + 3] = 255; break;
                    case 2: rgba[o] = current[i]; rgba[o + 1] = current[i + 1]; rgba[o + 2] = current[i + 2]; rgba[o + 3] = 255; break;
                    case 3:
                        int p = current[i] * 3;
                        // Palette entries are three bytes each: index 5 reads bytes 15 to 17, so
                        // the palette must hold at least 18.
                        if (palette == null || p + 2 >= palette.Length) throw new InvalidDataException("PNG palette index out of range");
                        rgba[o] = palette[p]; rgba[o + 1] = palette[p + 1]; rgba[o + 2] = palette[p + 2]; rgba[o + 3] = 255;
                        break;
                    case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = current[i]; rgba[o + 3] = current[i + 1]; break;
                    default: rgba[o] = current[i]; rgba[o + 1] = current[i + 1]; rgba[o + 2] = current[i + 2]; rgba[o + 3] = current[i + 3]; break;
                }
            }
            (previous, current) = (current, previous);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Restores a row in place, left to right, so the byte one pixel back is already final when it
    /// is used. The prior row must be unfiltered too.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] prior, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Left, above and above-left neighbours, with 0 for those off the left edge. Sums wrap
            // at 256 by the byte cast: a stored 250 with a left neighbour of 10 gives 4.
            int a = i >= bpp ? row[i - bpp] : 0, b = prior[i], c = i >= bpp ? prior[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + ((a + b) >> 1)),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"PNG filter {filter} is unknown"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, low bit first, so Crc handles a byte per
    /// lookup instead of eight shifts.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Takes and returns the running value without the final inversion, so calls can be chained
    /// over several arrays.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. It starts from all ones and is
        // inverted once at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }
}
