using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>
/// How a surface looks: main colour (times the mesh's vertex colours and the texture), an emission colour that
/// glows only while the "_EMISSION" keyword is on, and lit or unlit shading. Colours are also reachable by the
/// property names "_Color" and "_EmissionColor".
/// </summary>
public sealed class Material
{
    /// <summary>The keyword that switches the emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>A white lit material.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit) => this.shader = shader;

    /// <summary>A copy of another material (keywords included).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        color = source.color;
        emissionColor = source.emissionColor;
        mainTexture = source.mainTexture;
        name = source.name;
        _keywords.UnionWith(source._keywords);
    }

    /// <summary>A name for logs.</summary>
    public string name { get; set; } = "";

    /// <summary>Lit or unlit.</summary>
    public ShaderKind shader { get; set; }

    /// <summary>The main colour; alpha below 1 draws the surface see-through.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Light the surface gives off by itself, added while the emission keyword is on.</summary>
    public Color emissionColor { get; set; } = Color.black;

    /// <summary>The picture multiplied into the colour, or none.</summary>
    public Texture2D? mainTexture { get; set; }

    /// <summary>The emission actually drawn: <see cref="emissionColor"/> with the keyword on, else black.</summary>
    public Color drawnEmission => IsKeywordEnabled(EmissionKeyword) ? emissionColor : Color.black;

    /// <summary>Switches a shader keyword on.</summary>
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    /// <summary>Switches a shader keyword off.</summary>
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    /// <summary>Whether a shader keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets "_Color" or "_EmissionColor"; other names are not colours of this material.</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color": color = value; break;
            case "_EmissionColor": emissionColor = value; break;
            default: throw new ArgumentException($"material {name} has no colour named {property}", nameof(property));
        }
    }

    /// <summary>Reads "_Color" or "_EmissionColor".</summary>
    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => emissionColor,
        _ => throw new ArgumentException($"material {name} has no colour named {property}", nameof(property)),
    };
}
