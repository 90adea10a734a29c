using System.Numerics;
using System.Runtime.CompilerServices;
using Fletch.Engine.Core;
using Fletch.Engine.Raylib.Fonts;
using Fletch.Engine.Raylib.Rendering;
using Fletch.Engine.Rendering.Shapes;
using Fletch.Engine.Rendering.Text;
using Fletch.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rect = Fletch.Engine.UI.Rect;
using UIImage = Fletch.Engine.UI.Image;
using EngineColor = Fletch.Engine.UI.Color;
using Color = Raylib_cs.Color;

namespace Fletch.Engine.Raylib.UI;

/// <summary>
/// Draws the engine's canvases over the 3D view in the model's draw order: images (simple, nine-sliced, filled
/// horizontally, vertically or radially), raw images of render textures (round when their mask's picture is the
/// circle), and texts with wrapping, alignment, outline, shadow and size/colour runs. Canvas-group alpha is in each
/// graphic's draw colour. Masks cut each quad on the CPU rather than by scissor, so the whole interface goes out in
/// one flush of raylib's batch (a turned quad or fan that a mask cuts still takes a scissor). A steady screen
/// allocates nothing: the lists are kept from frame to frame and each text keeps its laid-out lines until its runs,
/// scale, width or spacing change.
/// </summary>
public sealed class UIRenderer : IRenderSystem
{
    private static readonly Vector2[] OutlineDirections =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f)];
    private readonly GameEngine _engine;
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<NineSlice.Cell> _cells = new(9);
    private readonly ConditionalWeakTable<Text, LaidOutText> _layouts = new();
    private readonly Func<string, float, float> _measure;
    private readonly QuadBatch _batch = new(sorting: true);
    private readonly List<Vector2> _fan = [];
    private readonly List<Graphic> _warming = [];
    private int _preparedFrame = -1;
    private int _cover = -1;

    /// <summary>An interface drawer for an engine; needs an open window.</summary>
    public UIRenderer(GameEngine engine, TextureCache textures, TextDrawer text, SpriteTextures sprites)
    {
        _engine = engine;
        _textures = textures;
        _text = text;
        this.sprites = sprites;
        _measure = (s, size) => _text.Measure(s, size).X;
    }

    /// <summary>The pictures sprites name.</summary>
    public SpriteTextures sprites { get; }

    /// <summary>Draw calls of the last frame's interface.</summary>
    public int drawCalls => _batch.drawCalls;

    /// <summary>True when an opaque plain rect of this frame's interface covers the whole screen, so the 3D view
    /// under it is never seen.</summary>
    public bool coversScreen
    {
        get
        {
            Prepare();
            return _cover >= 0;
        }
    }

    /// <summary>True when this frame's interface draws the raw image under a full-screen cover, or not at all.</summary>
    public bool Hides(RawImage raw)
    {
        Prepare();
        var at = _graphics.IndexOf(raw);
        return at < 0 || at < _cover;
    }

    /// <inheritdoc />
    public void Render()
    {
        using var current = _engine.MakeCurrent();
        _text.HanLanguage = TextLanguage.Of(_engine).hanLanguage;
        Prepare();
        Warm();
        Rlgl.DrawRenderBatchActive();
        _batch.BeginFrame();
        Rlgl.DisableBackfaceCulling();
        // Whatever lies under the top cover is painted over in full.
        for (int i = Math.Max(0, _cover); i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (graphic.GetComponent<Mask>() is { enabled: true, showMaskGraphic: false }) continue;
            Clip(MaskClipping.ClipRect(graphic.transform));
            var color = graphic.drawColor;
            if (color.a <= 0.001f) continue;
            switch (graphic)
            {
                case UIImage image: DrawImage(image, color); break;
                case RawImage raw: DrawRaw(raw, color); break;
                case Text text: DrawText(text); break;
            }
        }
        _batch.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    // Lays the canvases out and orders their graphics once a frame, for the 3D renderer's question and the drawing.
    private void Prepare()
    {
        if (_preparedFrame == _engine.time.frameCount) return;
        _preparedFrame = _engine.time.frameCount;
        var screen = new Vector2(_engine.screen.width, _engine.screen.height);
        _engine.CollectObjectsOfType(false, _canvases);
        foreach (var canvas in _canvases) canvas.LayOut(screen);
        UIGraphics.DrawOrder(_canvases, _sortedCanvases, _graphics);
        _cover = -1;
        for (int i = _graphics.Count - 1; i >= 0 && _cover < 0; i--)
            if (_graphics[i] is UIImage image && CoversScreen(image)) _cover = i;
    }

    // Graphics built hidden for later get their font atlases (one rebuild a size for all of them), line layouts and
    // pictures now; the pictures of those still alive are kept on the GPU, however long they stay hidden. A template's
    // graphics, on no canvas, wait for their copies: the canvas gives the size their texts are drawn at.
    private void Warm()
    {
        var warmup = InterfaceWarmup.Of(_engine);
        warmup.TakePending(_warming);
        if (_warming.Count > 0)
        {
            foreach (var graphic in _warming)
                if (graphic is Text { canvas: { } canvas } text)
                    foreach (var run in text.runs)
                        foreach (var paragraph in run.text.Split('\n')) _text.Reserve(paragraph, run.fontSize * canvas.scaleFactor);
            _text.BuildReserved();
            foreach (var graphic in _warming)
                if (graphic is Text { canvas: { } canvas, runs.Count: > 0 } text)
                    LinesOf(text, text.runs, canvas.scaleFactor, text.wrap ? ToScreen(text.rectTransform, text.rectTransform.rect).width : null);
            _warming.Clear();
        }
        foreach (var graphic in warmup.kept)
            if (graphic is UIImage { sprite: { } sprite, canvas: not null } && sprites.Get(sprite.texture) is { } picture) _textures.Get(picture);
    }

    // A plain rect (no picture) drawn fully opaque, unturned and uncut over every pixel: blending it keeps nothing of
    // what is under it.
    private bool CoversScreen(UIImage image)
    {
        if (image.type is not (UIImage.Type.Simple or UIImage.Type.Sliced)) return false;
        if (image.sprite is { } sprite && sprites.Get(sprite.texture) is not null) return false;
        if (image.GetComponent<Mask>() is { enabled: true, showMaskGraphic: false } || IsTurned(image.rectTransform)) return false;
        var target = ToScreen(image.rectTransform, image.GetFilledRect());
        if (!Covers(target)) return false;
        if (MaskClipping.ClipRect(image.transform) is { } clip && !Covers(new Rect(clip.x, Height - clip.yMax, clip.width, clip.height))) return false;
        return SceneRenderer.ToRaylib(image.drawColor).A == byte.MaxValue;
    }

    private bool Covers(Rect screenRect) =>
        screenRect.x <= 0f && screenRect.y <= 0f && screenRect.xMax >= _engine.screen.width && screenRect.yMax >= Height;

    private float Height => _engine.screen.height;

    // A local rect of a graphic as a screen rect with y down.
    private Rect ToScreen(RectTransform transform, Rect local)
    {
        var a = transform.TransformPoint(new Vector3(local.min, 0f));
        var b = transform.TransformPoint(new Vector3(local.max, 0f));
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return new Rect(min.X, Height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    // The mask rectangle as the pixels a scissor of it keeps (whole pixels, y down), or none.
    private void Clip(Rect? screenRectYUp) => _batch.clip = screenRectYUp is { } r
        ? new Rectangle(MathF.Floor(r.x), MathF.Floor(Height - r.yMax), MathF.Ceiling(r.width), MathF.Ceiling(r.height))
        : null;

    // Free quads and fans cannot be cut like rectangles: under a clip that cuts one, a scissor cuts it, at the cost of
    // a flush on either side. False when the clip hides the shape (bounds in screen pixels, y down).
    private bool BeginShape(Vector2 min, Vector2 max, out bool scissored)
    {
        scissored = false;
        if (_batch.clip is not { } c) return true;
        if (max.X <= c.X || max.Y <= c.Y || min.X >= c.X + c.Width || min.Y >= c.Y + c.Height) return false;
        if (min.X >= c.X && min.Y >= c.Y && max.X <= c.X + c.Width && max.Y <= c.Y + c.Height) return true;
        _batch.Flush();
        RL.BeginScissorMode((int)c.X, (int)c.Y, (int)c.Width, (int)c.Height);
        scissored = true;
        return true;
    }

    private void EndShape(bool scissored)
    {
        if (!scissored) return;
        _batch.Flush();
        RL.EndScissorMode();
    }

    private void DrawImage(UIImage image, EngineColor color)
    {
        var tint = SceneRenderer.ToRaylib(color);
        var texture = image.sprite is { } sprite && sprites.Get(sprite.texture) is { } picture ? _textures.Get(picture) : (Texture2D?)null;
        var source = image.sprite is { } s && texture is not null ? new Rect(s.rect.x, texture.Value.Height - s.rect.yMax, s.rect.width, s.rect.height) : new Rect(0, 0, 1, 1);
        var rt = image.rectTransform;
        if (image.type == UIImage.Type.Filled && image.fillMethod == UIImage.FillMethod.Radial360)
        {
            DrawRadial(image, texture, source, tint);
            return;
        }
        var local = image.GetFilledRect();
        if (IsTurned(rt))
        {
            DrawTurned(rt, local, image.GetDrawRect(), texture, source, tint);
            return;
        }
        var target = ToScreen(rt, local);
        if (texture is not { } tex)
        {
            _batch.Fill(Rl(target), tint);
            return;
        }
        if (image.type == UIImage.Type.Sliced && image.sprite!.border != Vector4.Zero)
        {
            var scale = image.canvas?.scaleFactor ?? 1f;
            NineSlice.Cells(source, image.sprite.border, target, scale, _cells);
            foreach (var cell in _cells)
                _batch.Texture(tex, Rl(cell.Source), Rl(cell.Target), tint);
            return;
        }
        // A partial fill shows the matching part of the picture, not a squeezed whole.
        var whole = image.GetDrawRect();
        var u0 = (local.x - whole.x) / whole.width;
        var u1 = (local.xMax - whole.x) / whole.width;
        var v0 = (whole.yMax - local.yMax) / whole.height;
        var v1 = (whole.yMax - local.y) / whole.height;
        var part = new Rect(source.x + u0 * source.width, source.y + v0 * source.height, (u1 - u0) * source.width, (v1 - v0) * source.height);
        _batch.Texture(tex, Rl(part), Rl(target), tint);
    }

    // Turned by its own or a parent's rotation (a wind arrow, a spinner): drawn as a free quad, slices ignored.
    private static bool IsTurned(RectTransform rt)
    {
        var right = rt.TransformVector(Vector3.UnitX);
        return MathF.Abs(right.Y) > 1e-3f * MathF.Max(1f, MathF.Abs(right.X)) || right.X < 0f;
    }

    private void DrawTurned(RectTransform rt, Rect local, Rect whole, Texture2D? texture, Rect source, Color tint)
    {
        ReadOnlySpan<Vector2> corners = [new(local.xMin, local.yMax), new(local.xMin, local.yMin), new(local.xMax, local.yMin), new(local.xMax, local.yMax)];
        Span<Vector2> screen = stackalloc Vector2[corners.Length];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < corners.Length; i++)
        {
            var p = rt.TransformPoint(new Vector3(corners[i], 0f));
            screen[i] = new Vector2(p.X, Height - p.Y);
            min = Vector2.Min(min, screen[i]);
            max = Vector2.Max(max, screen[i]);
        }
        if (!BeginShape(min, max, out var scissored)) return;
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        _batch.Release();
        _batch.Use(id);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            var u = (c.X - whole.x) / whole.width;
            var v = (whole.yMax - c.Y) / whole.height;
            if (texture is { } t) Rlgl.TexCoord2f((source.x + u * source.width) / t.Width, (source.y + v * source.height) / t.Height);
            Rlgl.Vertex2f(screen[i].X, screen[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndShape(scissored);
    }

    private void DrawRadial(UIImage image, Texture2D? texture, Rect source, Color tint)
    {
        var rt = image.rectTransform;
        var screen = rt.GetScreenRect();
        RadialFill.Fan(screen, image.fillAmount, image.fillOrigin, image.fillClockwise, _fan);
        if (_fan.Count < 3) return;
        var picture = texture is { } t ? new FanPicture(screen, source, new Vector2(t.Width, t.Height), RowsUp: false) : FanPicture.Blank;
        DrawFan(_fan, texture, tint, picture);
    }

    // A triangle fan in screen pixels y up, textured by a picture's mapping. Drawn as quads with a doubled corner:
    // raylib drops the texture when its batch switches to triangles.
    private void DrawFan(List<Vector2> fan, Texture2D? texture, Color tint, FanPicture uv)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in fan)
        {
            min = Vector2.Min(min, new Vector2(p.X, Height - p.Y));
            max = Vector2.Max(max, new Vector2(p.X, Height - p.Y));
        }
        if (!BeginShape(min, max, out var scissored)) return;
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        _batch.Release();
        _batch.Use(id);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            FanVertex(fan[0], uv);
            FanVertex(fan[i], uv);
            FanVertex(fan[i + 1], uv);
            FanVertex(fan[i + 1], uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndShape(scissored);
    }

    private void FanVertex(Vector2 p, FanPicture uv)
    {
        var t = uv.At(p);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, Height - p.Y);
    }

    private void DrawRaw(RawImage raw, EngineColor color)
    {
        if (raw.texture is null || !_textures.HasTarget(raw.texture)) return;
        var texture = _textures.Target(raw.texture).Texture;
        var tint = SceneRenderer.ToRaylib(color);
        var uvRect = raw.uvRect;
        var screen = raw.rectTransform.GetScreenRect();
        if (IsRound(raw))
        {
            // Render targets are stored bottom row first, so v runs up the picture as y runs up the screen.
            Ellipse(screen, _fan);
            DrawFan(_fan, texture, tint, new FanPicture(screen, uvRect, Vector2.One, RowsUp: true));
            return;
        }
        var source = new Rectangle(uvRect.x * texture.Width, (1f - uvRect.yMax) * texture.Height, uvRect.width * texture.Width, -uvRect.height * texture.Height);
        _batch.Texture(texture, source, Rl(ToScreen(raw.rectTransform, raw.rectTransform.rect)), tint);
    }

    // A lens: the raw image sits under a mask whose own picture is the circle.
    internal static bool IsRound(RawImage raw)
    {
        for (var t = raw.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Mask>() is not { enabled: true }) continue;
            return t.gameObject.GetComponent<UIImage>()?.sprite?.texture.Equals("ui/circle", StringComparison.OrdinalIgnoreCase) == true;
        }
        return false;
    }

    private static void Ellipse(Rect r, List<Vector2> points, int steps = 72)
    {
        points.Clear();
        points.Add(r.center);
        for (int i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI * 2f / steps;
            points.Add(r.center + new Vector2(MathF.Cos(a) * r.width / 2f, MathF.Sin(a) * r.height / 2f));
        }
    }

    // Where a fan's screen point (pixels, y up) falls in its picture: a part of a texture of the given size, rows
    // running down the screen, or up it (render targets); a blank one has no picture.
    private readonly record struct FanPicture(Rect Screen, Rect Source, Vector2 Size, bool RowsUp)
    {
        public static readonly FanPicture Blank = new(default, default, Vector2.Zero, false);

        public Vector2 At(Vector2 p)
        {
            if (Size == Vector2.Zero) return Vector2.Zero;
            var u = (p.X - Screen.x) / Screen.width;
            var v = RowsUp ? (p.Y - Screen.y) / Screen.height : (Screen.yMax - p.Y) / Screen.height;
            return new Vector2((Source.x + u * Source.width) / Size.X, (Source.y + v * Source.height) / Size.Y);
        }
    }

    private void DrawText(Text text)
    {
        var runs = text.runs;
        if (runs.Count == 0) return;
        var scale = text.canvas?.scaleFactor ?? 1f;
        var box = ToScreen(text.rectTransform, text.rectTransform.rect);
        var groupAlpha = CanvasGroup.AlphaOf(text.transform);
        var (lines, blockHeight) = LinesOf(text, runs, scale, text.wrap ? box.width : null);
        var top = 0f;
        foreach (var line in lines)
        {
            var start = TextLines.LineStart(text.alignment, box.min, box.size, line.Width, blockHeight, top);
            foreach (var piece in line.Pieces)
            {
                // Smaller runs sit on the line's baseline.
                var at = start + new Vector2(piece.X, (line.Height - piece.Size * text.lineSpacing) * 0.8f);
                var tinted = piece.Color * text.tint;
                DrawTextPiece(text, piece.Text, at, piece.Size, tinted.WithAlpha(tinted.a * groupAlpha), scale);
            }
            top += line.Height;
        }
    }

    private (List<TextLines.Line> Lines, float BlockHeight) LinesOf(Text text, IReadOnlyList<TextRun> runs, float scale, float? width)
    {
        if (_layouts.TryGetValue(text, out var laid) && laid.Fits(runs, scale, width, text.lineSpacing)) return (laid.lines, laid.blockHeight);
        var lines = TextLines.Lay(runs, scale, width, text.lineSpacing, _measure);
        var blockHeight = lines.Sum(l => l.Height);
        _layouts.AddOrUpdate(text, new LaidOutText(runs, scale, width, text.lineSpacing, lines, blockHeight));
        return (lines, blockHeight);
    }

    private void DrawTextPiece(Text text, string s, Vector2 at, float size, EngineColor color, float scale)
    {
        if (string.IsNullOrWhiteSpace(s)) return;
        if (text.shadow)
        {
            var offset = new Vector2(text.shadowDistance.X, -text.shadowDistance.Y) * scale;
            _text.Draw(s, at + offset, size, SceneRenderer.ToRaylib(text.shadowColor.WithAlpha(text.shadowColor.a * color.a)), _batch);
        }
        if (text.outline)
        {
            var w = 2f * scale;
            var outline = SceneRenderer.ToRaylib(text.outlineColor.WithAlpha(text.outlineColor.a * color.a));
            foreach (var d in OutlineDirections) _text.Draw(s, at + d * w, size, outline, _batch);
        }
        _text.Draw(s, at, size, SceneRenderer.ToRaylib(color), _batch);
    }

    private static Rectangle Rl(Rect r) => new(r.x, r.y, r.width, r.height);
}
