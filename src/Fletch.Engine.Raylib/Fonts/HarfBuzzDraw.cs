/*
 * Collects a glyph's contours by letting HarfBuzz walk the glyph and call back for each segment.
 * Outline passes a handle to a Sink through the native call; each callback recovers that Sink,
 * maps the points from font units to pixels and appends them to its GlyphOutline. The callback
 * table is built once and shared by all calls, while the Sink belongs to a single call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fletch.Engine.Rendering.Text;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// Glyph outlines by glyph id through HarfBuzz's draw callbacks (the managed wrapper does not expose them).
/// Shaped scripts produce glyphs with no code point (conjuncts, reordered matras), so they are drawn from outlines.
/// </summary>
internal static unsafe class HarfBuzzDraw
{
    private const string Library = "libHarfBuzzSharp";
    /// <summary>
    /// Holds raw pointers to the static callbacks below, which need no delegate kept alive.
    /// </summary>
    private static readonly IntPtr Funcs = CreateFuncs();

    [DllImport(Library)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(Library)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    /// <summary>
    /// Parameters are the table, the draw data, the draw state, the coordinates and the user
    /// pointer. Count, order and calling convention must match the native side, as nothing checks
    /// them.
    /// </summary>
    [DllImport(Library)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr user, IntPtr destroy);
    [DllImport(Library)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    private static IntPtr CreateFuncs()
    {
        var funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &QuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &ClosePath, IntPtr.Zero, IntPtr.Zero);
        // Must follow the setters: HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    /// <summary>
    /// The outline of <paramref name="glyph"/> in pixels, y down, origin at the pen position on the baseline;
    /// <paramref name="scale"/> converts font units to pixels.
    /// </summary>
    public static GlyphOutline Outline(HarfBuzzSharp.Font font, uint glyph, float scale, Vector2 offset)
    {
        // The offset is added after scaling, so the pen position lands on it; GlyphTexture uses
        // this to shift the glyph into its bitmap.
        var sink = new Sink(scale, offset);
        // Native code cannot hold a managed reference, so the handle stands in for the sink and
        // keeps it alive during the call.
        var handle = GCHandle.Alloc(sink);
        try
        {
            hb_font_draw_glyph(font.Handle, glyph, Funcs, GCHandle.ToIntPtr(handle));
        }
        finally
        {
            // Handles are not garbage collected; a missed Free would keep the sink and its outline
            // in memory.
            handle.Free();
        }
        // Comes on top of the closes made by ClosePath, so Close has to accept an outline with
        // nothing open.
        sink.Outline.Close();
        return sink.Outline;
    }

    private sealed class Sink(float scale, Vector2 offset)
    {
        public GlyphOutline Outline { get; } = new();
        /// <summary>
        /// Font units have y up and bitmaps y down, hence the minus. With scale 0.02 and offset (3,
        /// 30), the point (100, 700) becomes (2, -14) and then (5, 16).
        /// </summary>
        public Vector2 Map(float x, float y) => new Vector2(x * scale, -y * scale) + offset;
    }

    /// <summary>
    /// Works only while Outline still holds the handle, that is, during the native draw call.
    /// </summary>
    private static Sink Of(IntPtr data) => (Sink)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// An exception must not leave these callbacks, since it cannot unwind through the native
    /// caller and would end the process.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MoveTo(IntPtr f, IntPtr data, IntPtr st, float x, float y, IntPtr u)
    {
        var s = Of(data);
        s.Outline.MoveTo(s.Map(x, y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LineTo(IntPtr f, IntPtr data, IntPtr st, float x, float y, IntPtr u)
    {
        var s = Of(data);
        s.Outline.LineTo(s.Map(x, y));
    }

    /// <summary>
    /// The control point comes first, then the end point; the start is wherever the previous
    /// segment ended.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuadraticTo(IntPtr f, IntPtr data, IntPtr st, float cx, float cy, float x, float y, IntPtr u)
    {
        var s = Of(data);
        s.Outline.QuadraticTo(s.Map(cx, cy), s.Map(x, y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CubicTo(IntPtr f, IntPtr data, IntPtr st, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr u)
    {
        var s = Of(data);
        s.Outline.CubicTo(s.Map(c1x, c1y), s.Map(c2x, c2y), s.Map(x, y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ClosePath(IntPtr f, IntPtr data, IntPtr st, IntPtr u) => Of(data).Outline.Close();
}
