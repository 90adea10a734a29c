using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// Screen-aligned quads into raylib's batch, clipped on the CPU to <see cref="clip"/>: a scissor would flush the
/// batch at every change of mask, a clipped quad does not, so a whole interface goes out in one flush. Counts the
/// draw calls that flush makes: raylib draws one call per run of quads of one texture.
/// </summary>
public sealed class QuadBatch
{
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

    /// <summary>Draws what is batched; the next quad starts a new draw call.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _texture = uint.MaxValue;
    }

    /// <summary>Notes the texture of the next quads (raylib starts a new draw call when it changes).</summary>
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
        Use(texture.Id);
        RL.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>A plain rectangle.</summary>
    public void Fill(Rectangle target, Color tint)
    {
        var source = new Rectangle(0, 0, 1, 1);
        if (clip is { } c && !Cut(ref source, ref target, c)) return;
        Use(Rlgl.GetTextureIdDefault());
        RL.DrawRectangleRec(target, tint);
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
}
