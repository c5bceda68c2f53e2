/*
 * Encodes a FrameImage as a PNG in memory, and Save puts the result on disk. Encode writes the
 * signature, then a header, one IDAT chunk holding all the rows, and an empty end chunk.
 * WriteChunk frames each with its length and a CRC taken from a table built once for the class.
 */
using System.IO.Compression;

namespace Gearwold.Engine;

/// <summary>Writes RGBA pixels as a PNG file (screenshots, render-target dumps).</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(FrameImage image, string path)
    {
        // The full path gives a bare file name a folder too, the current one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(image));
    }

    public static byte[] Encode(FrameImage image)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)image.Width);
        WriteBigEndian(header, 4, (uint)image.Height);
        header[8] = 8;
        // Colour type 6 is RGBA. The last three header bytes stay 0: standard compression,
        // standard filtering, no interlacing.
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(FrameImage image)
    {
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this must end before
        // ToArray.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
            {
                // Each row must begin with its filter type; 0 means the bytes are stored
                // unfiltered.
                zlib.WriteByte(0);
                zlib.Write(image.Rgba, y * stride, stride);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        var lengthBytes = new byte[4];
        // The length counts the data alone, so IEND writes 0, whereas the CRC covers type and
        // data.
        WriteBigEndian(lengthBytes, 0, (uint)data.Length);
        output.Write(lengthBytes);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc(typeBytes, data);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Works from the low bit up: 128 shifts down to 1 in seven steps, and the eighth makes
            // its entry 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        // PNG integers put the high byte first: 1920 is written 00 00 07 80.
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
