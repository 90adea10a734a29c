using Fletch.Engine.Rendering;

namespace Fletch.Engine.Physics;

/// <summary>
/// The triangles of a render mesh (clockwise from the front, as the mesh stores them); rays meet only front faces.
/// A change of the mesh's arrays is picked up at the next step.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private int _builtVersion = -1;

    /// <summary>The mesh collided with; null or empty collides with nothing.</summary>
    public Mesh? sharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }

    private protected override bool IsShapeDirty => base.IsShapeDirty || (_sharedMesh is not null && _sharedMesh.Version != _builtVersion);

    internal override ShapeDesc? CreateShape()
    {
        _builtVersion = _sharedMesh?.Version ?? -1;
        if (_sharedMesh is null || _sharedMesh.Indices.Length < 3)
            return null;
        return ShapeDesc.Mesh(_sharedMesh.Vertices, _sharedMesh.Indices);
    }
}
