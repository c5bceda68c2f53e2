using System.Runtime.InteropServices;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// The C heap, where the GL driver keeps the pixels of textures and render targets. On Linux its allocator
/// serves a block bigger than a threshold from a mapping of its own, given back to the system when freed,
/// but after the first such free it raises the threshold and keeps later big blocks in its heap, which
/// then never shrinks: a drive's ground pictures would stay in the process long after they are gone.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int BigBlock = 128 * 1024;

    /// <summary>Big blocks always get a mapping of their own, whatever was freed before.</summary>
    public static void KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MmapThresholdOption, BigBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the heap's free pages back to the system, after a picture was freed.</summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
