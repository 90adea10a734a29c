using System.Numerics;

namespace Fletch.Engine.Rendering;

/// <summary>
/// The one conversion from the engine's left-handed space (z forward) to GL's right-handed eye space (z toward the
/// viewer): the view matrix mirrors z after moving into the camera's frame, and the projection is GL's, depth −1..1.
/// Matrices are System.Numerics (row vectors: p' = p · M). Mirroring both the world and the view direction keeps the
/// picture unmirrored, so the engine's front faces stay clockwise on screen: the renderer culls counter-clockwise ones.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World (engine) to GL eye space for a camera at a position and rotation (scale ignored).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;

    /// <summary>The view matrix of a camera.</summary>
    public static Matrix4x4 View(Camera camera) => View(camera.transform.position, camera.transform.rotation);

    /// <summary>GL eye space to clip space for a camera (perspective or orthographic, its clip planes and aspect).</summary>
    public static Matrix4x4 Projection(Camera camera) => camera.orthographic
        ? Orthographic(camera.orthographicSize, camera.aspect, camera.nearClipPlane, camera.farClipPlane)
        : Perspective(camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>GL perspective: vertical field of view in degrees, depth −1 at near to 1 at far.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>GL orthographic of a half height, depth −1 at near to 1 at far.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
        => new(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
}
