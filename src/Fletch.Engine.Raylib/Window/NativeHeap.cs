using System.Runtime.InteropServices;
using Fletch.Engine.Logging;

namespace Fletch.Engine.Raylib.Window;

/// <summary>
/// Tunes glibc's allocator for a GL driver that allocates and frees the same buffers every frame: by default the
/// heap is trimmed back as soon as its free top passes 128 KB and grown again on the next flush, so each frame pays
/// page faults for memory it just gave away. Keeping the grown heap (and the driver's mid-sized blocks inside it)
/// costs a few megabytes and removes those faults. Does nothing off glibc.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;
    private const int KeepFreeBytes = 64 << 20;
    private const int PadBytes = 16 << 20;
    private const int MmapFromBytes = 32 << 20;

    /// <summary>Asks the allocator to keep its grown heap; call once, before the window opens.</summary>
    public static void KeepGrown()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var kept = Mallopt(TrimThreshold, KeepFreeBytes) == 1 & Mallopt(TopPad, PadBytes) == 1 & Mallopt(MmapThreshold, MmapFromBytes) == 1;
            if (!kept) Log.Warning("the C allocator refused its heap settings; frames may fault in memory each flush");
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Debug($"no glibc allocator to tune ({e.Message})");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
