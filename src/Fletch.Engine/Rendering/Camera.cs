using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Rendering;

/// <summary>
/// A view into the scene and its projection. Looks along its transform's +z, up +y. Screen points are pixels with y up
/// (origin bottom-left) and z the distance in front of the camera along its forward; viewport points run 0..1.
/// The aspect is the target texture's, else the screen's, unless set.
/// </summary>
public sealed class Camera : Behaviour
{
    private float? _aspect;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance.</summary>
    public float nearClipPlane { get; set; } = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Whether the projection is orthographic.</summary>
    public bool orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Drawing order: lower depth draws first.</summary>
    public float depth { get; set; }

    /// <summary>Layers drawn (bit per layer; all by default).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Where the camera renders; null for the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Width / height of the view.</summary>
    public float aspect
    {
        get => _aspect ?? (pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f);
        set => _aspect = value;
    }

    /// <summary>Goes back to the aspect of the target or screen.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Width of the render target in pixels.</summary>
    public int pixelWidth => targetTexture?.width ?? gameObject.engine.screen.width;

    /// <summary>Height of the render target in pixels.</summary>
    public int pixelHeight => targetTexture?.height ?? gameObject.engine.screen.height;

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public static Camera? main => Registry().FirstOrDefault(c => c.CompareTag("MainCamera"));

    /// <summary>Every enabled camera on active objects, by depth.</summary>
    public static Camera[] allCameras => Registry().OrderBy(c => c.depth).ToArray();

    /// <summary>The same cameras in the same order into <paramref name="into"/>, for a renderer that asks every frame.</summary>
    public static void CollectAll(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in Registry())
        {
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > camera.depth) at--;
            into.Insert(at, camera);
        }
    }

    /// <summary>World point to viewport (0..1, y up; z = distance along forward).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = ToCamera(world);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + 0.5f * local.X / halfWidth, 0.5f + 0.5f * local.Y / halfHeight, local.Z);
    }

    /// <summary>Viewport point (z = distance along forward) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>World point to screen pixels (y up; z = distance along forward).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>Screen pixels (z = distance along forward) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>Screen pixels to viewport.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);

    /// <summary>The ray from the near plane through a screen point (z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through a viewport point (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
        if (orthographic) return new Ray(near, transform.forward);
        var far = ViewportToWorldPoint(viewport with { Z = nearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Registry(gameObject.engine).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => Registry(gameObject.engine).Remove(this);

    private Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    private Vector3 ToCamera(Vector3 world) => Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));

    // Half the view's width and height at a distance in front of the camera.
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return (halfHeight * aspect, halfHeight);
    }

    private static List<Camera> Registry(GameEngine? engine = null)
        => (engine ?? GameEngine.RequireCurrent()).GetOrAddSystem(() => new CameraList()).cameras;

    private sealed class CameraList
    {
        public readonly List<Camera> cameras = new();
    }
}
