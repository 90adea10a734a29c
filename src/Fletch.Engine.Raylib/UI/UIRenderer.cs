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
/// graphic's draw colour; masks clip by scissor. A steady screen allocates nothing: the lists are kept from frame
/// to frame and each text keeps its laid-out lines until its runs, scale, width or spacing change.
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
    private Rect? _scissor;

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

    /// <inheritdoc />
    public void Render()
    {
        using var current = _engine.MakeCurrent();
        _text.HanLanguage = TextLanguage.Of(_engine).hanLanguage;
        var screen = new Vector2(_engine.screen.width, _engine.screen.height);
        _engine.CollectObjectsOfType(false, _canvases);
        foreach (var canvas in _canvases) canvas.LayOut(screen);
        UIGraphics.DrawOrder(_canvases, _sortedCanvases, _graphics);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var graphic in _graphics)
        {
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
        Clip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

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

    private void Clip(Rect? screenRectYUp)
    {
        if (screenRectYUp == _scissor) return;
        Rlgl.DrawRenderBatchActive();
        _scissor = screenRectYUp;
        if (screenRectYUp is not { } r)
        {
            RL.EndScissorMode();
            return;
        }
        RL.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(Height - r.yMax), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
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
            RL.DrawRectangleRec(Rl(target), tint);
            return;
        }
        if (image.type == UIImage.Type.Sliced && image.sprite!.border != Vector4.Zero)
        {
            var scale = image.canvas?.scaleFactor ?? 1f;
            NineSlice.Cells(source, image.sprite.border, target, scale, _cells);
            foreach (var cell in _cells)
                RL.DrawTexturePro(tex, Rl(cell.Source), Rl(cell.Target), Vector2.Zero, 0f, tint);
            return;
        }
        // A partial fill shows the matching part of the picture, not a squeezed whole.
        var whole = image.GetDrawRect();
        var u0 = (local.x - whole.x) / whole.width;
        var u1 = (local.xMax - whole.x) / whole.width;
        var v0 = (whole.yMax - local.yMax) / whole.height;
        var v1 = (whole.yMax - local.y) / whole.height;
        var part = new Rect(source.x + u0 * source.width, source.y + v0 * source.height, (u1 - u0) * source.width, (v1 - v0) * source.height);
        RL.DrawTexturePro(tex, Rl(part), Rl(target), Vector2.Zero, 0f, tint);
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
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var c in corners)
        {
            var u = (c.X - whole.x) / whole.width;
            var v = (whole.yMax - c.Y) / whole.height;
            if (texture is { } t) Rlgl.TexCoord2f((source.x + u * source.width) / t.Width, (source.y + v * source.height) / t.Height);
            var p = rt.TransformPoint(new Vector3(c, 0f));
            Rlgl.Vertex2f(p.X, Height - p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawRadial(UIImage image, Texture2D? texture, Rect source, Color tint)
    {
        var rt = image.rectTransform;
        var screen = rt.GetScreenRect();
        var fan = RadialFill.Fan(screen, image.fillAmount, image.fillOrigin, image.fillClockwise);
        if (fan.Count < 3) return;
        Vector2 Uv(Vector2 p)
        {
            if (texture is not { } t) return Vector2.Zero;
            var u = (p.X - screen.x) / screen.width;
            var v = (screen.yMax - p.Y) / screen.height;
            return new Vector2((source.x + u * source.width) / t.Width, (source.y + v * source.height) / t.Height);
        }
        DrawFan(fan, texture, tint, Uv);
    }

    // A triangle fan in screen pixels y up, textured by a uv function. Drawn as quads with a doubled corner:
    // raylib drops the texture when its batch switches to triangles.
    private void DrawFan(List<Vector2> fan, Texture2D? texture, Color tint, Func<Vector2, Vector2> uv)
    {
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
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
    }

    private void FanVertex(Vector2 p, Func<Vector2, Vector2> uv)
    {
        var t = uv(p);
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
        // Render targets are stored bottom row first, so v runs up the picture as y runs up the screen.
        Vector2 Uv(Vector2 p) => new(uvRect.x + (p.X - screen.x) / screen.width * uvRect.width,
            uvRect.y + (p.Y - screen.y) / screen.height * uvRect.height);
        if (IsRound(raw))
        {
            DrawFan(Ellipse(screen), texture, tint, Uv);
            return;
        }
        var source = new Rectangle(uvRect.x * texture.Width, (1f - uvRect.yMax) * texture.Height, uvRect.width * texture.Width, -uvRect.height * texture.Height);
        RL.DrawTexturePro(texture, source, Rl(ToScreen(raw.rectTransform, raw.rectTransform.rect)), Vector2.Zero, 0f, tint);
    }

    // A lens: the raw image sits under a mask whose own picture is the circle.
    private static bool IsRound(RawImage raw)
    {
        for (var t = raw.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Mask>() is not { enabled: true }) continue;
            return t.gameObject.GetComponent<UIImage>()?.sprite?.texture.Equals("ui/circle", StringComparison.OrdinalIgnoreCase) == true;
        }
        return false;
    }

    private static List<Vector2> Ellipse(Rect r, int steps = 72)
    {
        var points = new List<Vector2> { r.center };
        for (int i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI * 2f / steps;
            points.Add(r.center + new Vector2(MathF.Cos(a) * r.width / 2f, MathF.Sin(a) * r.height / 2f));
        }
        return points;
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
            _text.Draw(s, at + offset, size, SceneRenderer.ToRaylib(text.shadowColor.WithAlpha(text.shadowColor.a * color.a)));
        }
        if (text.outline)
        {
            var w = 2f * scale;
            var outline = SceneRenderer.ToRaylib(text.outlineColor.WithAlpha(text.outlineColor.a * color.a));
            foreach (var d in OutlineDirections) _text.Draw(s, at + d * w, size, outline);
        }
        _text.Draw(s, at, size, SceneRenderer.ToRaylib(color));
    }

    private static Rectangle Rl(Rect r) => new(r.x, r.y, r.width, r.height);
}
