using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// Screen-aligned quads into raylib's batch, clipped on the CPU to <see cref="clip"/>: a scissor would flush the
/// batch at every change of mask, a clipped quad does not. Raylib draws one call per run of quads of one texture, so
/// a sorting batch holds the frame's quads back and moves each one into the latest run of its texture when nothing
/// drawn since overlaps it: the picture is the same (only quads that share no pixel change order) with far fewer
/// runs. Counts the draw calls its runs make.
/// </summary>
public sealed class QuadBatch(bool sorting)
{
    // How many runs back a quad may move; enough for a card's panel, icon and label texts to meet their kind.
    private const int LookBack = 24;
    private readonly List<Quad> _quads = [];
    private readonly List<Run> _runs = [];
    private uint _texture = uint.MaxValue;

    /// <summary>The rectangle quads are cut to (screen pixels, y down), or none.</summary>
    public Rectangle? clip { get; set; }

    /// <summary>Draw calls since <see cref="BeginFrame"/>.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Starts counting a frame, unclipped.</summary>
    public void BeginFrame()
    {
        drawCalls = 0;
        clip = null;
        _texture = uint.MaxValue;
    }

    /// <summary>Draws everything held back; the next quad starts a new draw call.</summary>
    public void Flush()
    {
        Release();
        Rlgl.DrawRenderBatchActive();
        _texture = uint.MaxValue;
    }

    /// <summary>Hands the held-back quads to raylib in their runs' order: before drawing anything not through this batch.</summary>
    public void Release()
    {
        foreach (var run in _runs)
        {
            Use(run.Texture);
            for (var i = run.First; i >= 0; i = _quads[i].Next)
            {
                var q = _quads[i];
                if (q.Fill) RL.DrawRectangleRec(q.Target, q.Tint);
                else RL.DrawTexturePro(q.Picture, q.Source, q.Target, Vector2.Zero, 0f, q.Tint);
            }
        }
        _runs.Clear();
        _quads.Clear();
    }

    /// <summary>Notes the texture of the next quads drawn straight into raylib (raylib starts a new draw call when it changes).</summary>
    public void Use(uint textureId)
    {
        if (textureId == _texture) return;
        _texture = textureId;
        drawCalls++;
    }

    /// <summary>A part of a texture stretched over a screen rectangle; a negative source size flips that axis.</summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle target, Color tint)
    {
        if (clip is { } c && !Cut(ref source, ref target, c)) return;
        Add(new Quad(texture.Id, texture, source, target, tint, Fill: false));
    }

    /// <summary>A plain rectangle.</summary>
    public void Fill(Rectangle target, Color tint)
    {
        var source = new Rectangle(0, 0, 1, 1);
        if (clip is { } c && !Cut(ref source, ref target, c)) return;
        Add(new Quad(Rlgl.GetTextureIdDefault(), default, source, target, tint, Fill: true));
    }

    private void Add(Quad quad)
    {
        if (!sorting)
        {
            Use(quad.TextureId);
            if (quad.Fill) RL.DrawRectangleRec(quad.Target, quad.Tint);
            else RL.DrawTexturePro(quad.Picture, quad.Source, quad.Target, Vector2.Zero, 0f, quad.Tint);
            return;
        }
        var into = -1;
        for (int r = _runs.Count - 1; r >= 0 && r >= _runs.Count - LookBack; r--)
        {
            if (_runs[r].Texture == quad.TextureId)
            {
                into = r;
                break;
            }
            if (Overlaps(_runs[r].Bounds, quad.Target)) break;
        }
        _quads.Add(quad);
        var index = _quads.Count - 1;
        if (into < 0)
        {
            _runs.Add(new Run(quad.TextureId, quad.Target, index, index));
            return;
        }
        var run = _runs[into];
        _quads[run.Last] = _quads[run.Last] with { Next = index };
        _runs[into] = run with { Last = index, Bounds = Union(run.Bounds, quad.Target) };
    }

    // Strictly overlapping: rectangles that only touch share no pixel centre.
    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>
    /// Cuts a target rectangle to a clip and its source to the same part of the picture; false when nothing is left.
    /// Pixels whose centres fall inside the cut target are exactly those a scissor of the clip would keep.
    /// </summary>
    public static bool Cut(ref Rectangle source, ref Rectangle target, Rectangle clip)
    {
        if (!Cut(ref source.X, ref source.Width, ref target.X, ref target.Width, clip.X, clip.X + clip.Width)) return false;
        return Cut(ref source.Y, ref source.Height, ref target.Y, ref target.Height, clip.Y, clip.Y + clip.Height);
    }

    // One axis. A negative source size maps the target's start to the source's far end (raylib's flip).
    private static bool Cut(ref float source, ref float sourceSize, ref float target, ref float targetSize, float from, float to)
    {
        var start = MathF.Max(target, from);
        var end = MathF.Min(target + targetSize, to);
        if (end <= start) return false;
        if (start == target && end == target + targetSize) return true;
        var length = MathF.Abs(sourceSize);
        var skipped = sourceSize >= 0f ? start - target : target + targetSize - end;
        source += skipped / targetSize * length;
        sourceSize = MathF.CopySign((end - start) / targetSize * length, sourceSize);
        target = start;
        targetSize = end - start;
        return true;
    }

    private readonly record struct Quad(uint TextureId, Texture2D Picture, Rectangle Source, Rectangle Target, Color Tint, bool Fill, int Next = -1);

    private readonly record struct Run(uint Texture, Rectangle Bounds, int First, int Last);
}
