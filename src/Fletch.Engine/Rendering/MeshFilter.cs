using Fletch.Engine.Objects;

namespace Fletch.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, or none.</summary>
    public Mesh? sharedMesh { get; set; }

    /// <summary>The mesh (shared between copies of the object; meshes are replaced, not edited).</summary>
    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}
