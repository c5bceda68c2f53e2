using System.IO.MemoryMappedFiles;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// A font file's bytes for the rasteriser, for as long as one atlas is built. The file is mapped copy-on-write
/// rather than read: its pages stay the system's file cache and leave the process with the mapping, so no
/// copy of a 5 MB CJK collection stays on the heap between builds. The rasteriser only takes single fonts:
/// the first font of a collection (.ttc, the usual packaging of CJK fonts) is made readable by moving its
/// table directory to the front, in the mapping's private copy of that page; the tables keep their
/// absolute offsets.
/// </summary>
internal sealed unsafe class FontFile : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _start;

    private FontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        Length = length;
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _start);
    }

    public byte* Data => _start + _view.PointerOffset;

    public int Length { get; }

    private Span<byte> Bytes => new(Data, Length);

    /// <summary>The file ready for the rasteriser, or null when it can't be read or is no font it can take.</summary>
    public static FontFile? Open(string path)
    {
        var font = Map(path);
        if (font is null || font.Bytes is not [(byte)'t', (byte)'t', (byte)'c', (byte)'f', ..] || font.FirstOfCollectionToFront()) return font;
        font.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (_start is not null) _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _start = null;
        _view.Dispose();
        _file.Dispose();
    }

    private static FontFile? Map(string path)
    {
        MemoryMappedFile? file = null;
        try
        {
            var length = new FileInfo(path).Length;
            if (length is < 12 or > int.MaxValue) return null;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
            return new FontFile(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite), (int)length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            file?.Dispose();
            return null;
        }
    }

    private bool FirstOfCollectionToFront()
    {
        var data = Bytes;
        var fonts = U32(data, 8);
        if (fonts < 1 || data.Length < 16) return false;
        var directory = U32(data, 12);
        if (directory < 0 || directory > data.Length - 12) return false;
        var tables = U16(data, directory + 4);
        var length = 12 + 16 * tables;
        if (directory > data.Length - length) return false;
        for (var i = 0; i < tables; i++)
        {
            // The front of the file is overwritten, so no table may lie there.
            var offset = U32(data, directory + 12 + 16 * i + 8);
            if (offset < length) return false;
        }
        data.Slice(directory, length).CopyTo(data);
        return true;
    }

    private static int U32(Span<byte> d, int o) => (d[o] << 24) | (d[o + 1] << 16) | (d[o + 2] << 8) | d[o + 3];

    private static int U16(Span<byte> d, int o) => (d[o] << 8) | d[o + 1];
}
