/*
 * Decodes a PNG into a FrameImage with four bytes a pixel. Decode walks the chunks, taking the
 * size and channel count from IHDR and gathering the IDAT bytes. Inflate then undoes the zlib
 * compression, and Unfilter rebuilds the rows from their filtered form. Other chunk types are
 * stepped over.
 */
using System.IO.Compression;

namespace Gearwold.Engine;

/// <summary>Reads 8-bit RGB or RGBA PNG files (our own screenshots), for checks that inspect a frame.</summary>
public static class PngReader
{
    public static FrameImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static FrameImage Decode(byte[] png)
    {
        if (png.Length < 8 || png[0] != 0x89 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G') throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // A PNG may split its image data over several IDAT chunks that form one zlib stream, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        var offset = 8;
        while (offset + 8 <= png.Length)
        {
            var length = (png[offset] << 24) | (png[offset + 1] << 16) | (png[offset + 2] << 8) | png[offset + 3];
            var type = System.Text.Encoding.ASCII.GetString(png, offset + 4, 4);
            var data = offset + 8;
            if (type == "IHDR")
            {
                width = (png[data] << 24) | (png[data + 1] << 16) | (png[data + 2] << 8) | png[data + 3];
                height = (png[data + 4] << 24) | (png[data + 5] << 16) | (png[data + 6] << 8) | png[data + 7];
                // Unfilter counts on one byte a channel and on rows stored in order from the top.
                if (png[data + 8] != 8 || png[data + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                channels = png[data + 9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException("only RGB and RGBA images are read"),
                };
            }
            else if (type == "IDAT")
            {
                idat.Write(png, data, length);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Steps over the data and its four-byte CRC: a 13-byte IHDR at offset 8 has its data
            // at 16, so the next chunk starts at 33.
            offset = data + length + 4;
        }
        return new FrameImage(width, height, Unfilter(Inflate(idat.ToArray()), width, height, channels));
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte plus the stride: 10 RGBA pixels make 40 bytes, so row 2
        // starts at 82.
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the filters expect above the first row; the two buffers
        // then swap after each row.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are bytes already decoded, one whole pixel back, and count as 0
                // at the left edge.
                int left = x >= channels ? current[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                // Filters work modulo 256, so the cast wraps on purpose: 200 + 100 gives 44.
                current[x] = (byte)(current[x] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
