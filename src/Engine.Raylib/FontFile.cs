namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// Reads a font file for the rasteriser, which only takes single fonts: the first font of a collection
/// (.ttc, the usual packaging of CJK fonts) is made readable by moving its table directory to the front;
/// the tables themselves keep their absolute offsets.
/// </summary>
internal static class FontFile
{
    public static byte[]? Read(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (data.Length < 12 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        return FirstOfCollection(data);
    }

    private static byte[]? FirstOfCollection(byte[] data)
    {
        var fonts = U32(data, 8);
        if (fonts < 1 || data.Length < 16) return null;
        var directory = U32(data, 12);
        if (directory < 0 || directory + 12 > data.Length) return null;
        var tables = U16(data, directory + 4);
        var length = 12 + 16 * tables;
        if (directory + length > data.Length) return null;
        for (var i = 0; i < tables; i++)
        {
            // The front of the file is overwritten, so no table may lie there.
            var offset = U32(data, directory + 12 + 16 * i + 8);
            if (offset < length) return null;
        }
        var single = (byte[])data.Clone();
        Array.Copy(data, directory, single, 0, length);
        return single;
    }

    private static int U32(byte[] d, int o) => (d[o] << 24) | (d[o + 1] << 16) | (d[o + 2] << 8) | d[o + 3];

    private static int U16(byte[] d, int o) => (d[o] << 8) | d[o + 1];
}
