using System.Runtime.InteropServices;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>The few GL calls raylib does not wrap.</summary>
internal static partial class Gl
{
    private const uint DepthBufferBit = 0x00000100;

    /// <summary>Waits until the GL work queued so far is done.</summary>
    public static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    /// <summary>Clears the depth of the bound target and leaves its colours.</summary>
    public static void ClearDepth()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlClear(DepthBufferBit);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
