namespace Fletch.Engine.Raylib.Fonts;

/// <summary>One glyph of a shaped run: glyph id and its pen offset from the run's origin in pixels (x right, y down from the baseline).</summary>
internal readonly record struct ShapedGlyph(uint GlyphId, float X, float Y);
