using Fletch.Engine.Objects;

namespace Fletch.Engine.Rendering;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material at the object's transform. Shadows are not
/// drawn. Reading <see cref="material"/> gives the renderer its own copy (so tinting one object leaves the others);
/// <see cref="sharedMaterial"/> is the shared one.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _shared;
    private bool _ownsCopy;

    /// <summary>The material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsCopy = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material material
    {
        get
        {
            if (!_ownsCopy)
            {
                _shared = _shared is null ? new Material() : new Material(_shared);
                _ownsCopy = true;
            }
            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsCopy = true;
        }
    }

    /// <summary>Kept for the scene's code; the desktop draws no shadows.</summary>
    public bool receiveShadows { get; set; }

    /// <summary>Kept for the scene's code; the desktop draws no shadows.</summary>
    public bool castShadows { get; set; }
}
