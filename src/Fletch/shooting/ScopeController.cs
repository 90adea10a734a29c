using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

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
