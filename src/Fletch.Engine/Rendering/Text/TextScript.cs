namespace Fletch.Engine.Rendering.Text;

/// <summary>The writing systems the game's 17 languages use, as far as choosing a face and shaping go.</summary>
public enum TextScript
{
    /// <summary>Latin (with Vietnamese and Turkish letters), Cyrillic, digits, punctuation.</summary>
    Common,
    /// <summary>Korean Hangul.</summary>
    Hangul,
    /// <summary>Japanese kana.</summary>
    Kana,
    /// <summary>Chinese characters (also in Japanese and Korean text).</summary>
    Han,
    /// <summary>Thai: tone marks and vowels stack, so runs are shaped.</summary>
    Thai,
    /// <summary>Devanagari (Hindi): matras reorder and conjuncts join, so runs are shaped.</summary>
    Devanagari,
}
