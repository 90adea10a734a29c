using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The scope on the bow: marks the cross-hair centre, gives the aiming ray and shows a magnified view in its glass,
/// rendered by a camera of its own whose field of view comes from the equipment's zoom.
public class ScopeController : Behaviour
{
    public const float MinZoom = 1f;
    public const float MaxZoom = 2.9f;
    public const float BaseFieldOfView = 10f;

    /// Pixel size of the lens picture; the lens covers a small part of the screen, so this is plenty.
    public const int LensTextureSize = 512;

    /// The lens camera sees nothing nearer than this, so the scope's own housing, the bow and the arrow on the
    /// string never cover the magnified view.
    public const float LensNearClip = 0.3f;

    public Transform? crossHairCenter { get; set; }
    public GameObject? glass { get; set; }
    public Camera? glassCamera { get; set; }

    protected override void Awake()
    {
        glass?.SetActive(false);
        glassCamera?.gameObject.SetActive(false);
    }

    // The eye is not needed: the lens sits where the model put it.
    public void Init(Transform eyePosition)
    {
        if (glass is null) return;
        glass.transform.localPosition = Vector3.Zero;
        glass.transform.localEulerAngles = Vector3.Zero;
    }

    /// The main camera's ray through the cross-hair's point on screen: what the arrow is turned along.
    public Ray GetRay()
    {
        var center = crossHairCenter ?? transform;
        var camera = Camera.main;
        if (camera is null) return new Ray(center.position, center.forward);
        return camera.ScreenPointToRay(camera.WorldToScreenPoint(center.position));
    }

    public void ZoomIn(float zoomScale)
    {
        if (glassCamera is not null)
        {
            glassCamera.fieldOfView = FieldOfViewFor(zoomScale);
            glassCamera.targetTexture ??= new RenderTexture(LensTextureSize, LensTextureSize);
            glassCamera.gameObject.SetActive(true);
            glass?.GetComponent<ScopeLens>()?.Show(glassCamera.targetTexture);
        }
        glass?.SetActive(true);
    }

    /// Fits the optics into a scope model whose origin is the middle of its eyepiece, looking along +z: the
    /// cross-hair centre, the glass disc with its round view, and the lens camera. The model's builder adds the
    /// housing around them.
    public static ScopeController Fit(GameObject scope, float glassRadius, Color glassColor)
    {
        var active = scope.activeSelf;
        scope.SetActive(false);
        var crossHair = Child("CrossHairCenter", scope);
        var glass = Child("Glass", scope);
        glass.AddComponent<MeshFilter>().sharedMesh = Primitives.RingDisc(0f, glassRadius, 48);
        glass.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit) { color = glassColor, name = "Glass" };
        glass.AddComponent<ScopeLens>().radius = glassRadius;
        var lensCamera = Child("GlassCamera", scope).AddComponent<Camera>();
        lensCamera.nearClipPlane = LensNearClip;
        lensCamera.depth = -1f;
        var controller = scope.AddComponent<ScopeController>();
        controller.crossHairCenter = crossHair.transform;
        controller.glass = glass;
        controller.glassCamera = lensCamera;
        scope.SetActive(active);
        return controller;
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// The lens camera's vertical field of view for a total zoom: each whole step of zoom halves it and the
    /// fraction moves linearly toward the next half.
    public static float FieldOfViewFor(float zoomScale)
    {
        var z = Mathf.Clamp(zoomScale, MinZoom, MaxZoom);
        var n = Mathf.Clamp((int)z, 0, 50);
        var b = BaseFieldOfView;
        for (var i = 0; i < n; i++) b += b * i * -0.5f;
        return b + (z - n) * (b * -0.5f);
    }
}
