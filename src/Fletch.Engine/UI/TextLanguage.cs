using Fletch.Engine.Core;

namespace Fletch.Engine.UI;

/// <summary>
/// The language an engine's texts are read in, as far as drawing them depends on it: Chinese characters take the
/// Japanese, traditional or simplified shapes of the reader's language even in a text of kanji alone.
/// </summary>
public sealed class TextLanguage
{
    /// <summary>The fontconfig language for Chinese characters: "zh-cn", "zh-tw", "ja" or "ko".</summary>
    public string hanLanguage { get; set; } = "zh-cn";

    /// <summary>The setting of an engine (simplified Chinese until set).</summary>
    public static TextLanguage Of(GameEngine engine) => engine.GetOrAddSystem(() => new TextLanguage());
}
