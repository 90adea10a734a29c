namespace Fletch.Engine.UI;

/// <summary>A stretch of text drawn in one size and colour (font size in canvas units).</summary>
public readonly record struct TextRun(string text, float fontSize, Color color);
