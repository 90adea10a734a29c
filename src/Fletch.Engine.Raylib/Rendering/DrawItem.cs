using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>One renderer of a frame as every camera pass sees it: its mesh, its matrix and its bounds in the world.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Model, BoundingSphere Bounds);
