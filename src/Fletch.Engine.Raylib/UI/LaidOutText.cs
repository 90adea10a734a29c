using Fletch.Engine.Rendering.Text;
using Fletch.Engine.UI;

namespace Fletch.Engine.Raylib.UI;

/// <summary>The lines a text was last laid into, and what they were laid for.</summary>
internal sealed record LaidOutText(IReadOnlyList<TextRun> runs, float scale, float? width, float lineSpacing, List<TextLines.Line> lines, float blockHeight)
{
    /// <summary>Whether these lines still hold: the same runs (a text parses new runs on every change) at the same scale, width and spacing.</summary>
    public bool Fits(IReadOnlyList<TextRun> currentRuns, float currentScale, float? currentWidth, float currentSpacing) =>
        ReferenceEquals(runs, currentRuns) && scale == currentScale && width == currentWidth && lineSpacing == currentSpacing;
}
