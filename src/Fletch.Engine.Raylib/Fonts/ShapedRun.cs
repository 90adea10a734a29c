namespace Fletch.Engine.Raylib.Fonts;

/// <summary>A shaped run at one pixel size: its glyphs and total advance in pixels.</summary>
internal sealed record ShapedRun(ShapedGlyph[] Glyphs, float Advance);
