namespace Fletch.Engine.Assets;

/// <summary>A text resource loaded by path (tables, localisation, documents).</summary>
public sealed class TextAsset
{
    /// <summary>Wraps a text under the resource's name.</summary>
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    /// <summary>The last segment of the resource path.</summary>
    public string name { get; }

    /// <summary>The whole text (UTF-8 decoded, no byte-order mark).</summary>
    public string text { get; }
}
