using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Shooting;

/// The scope on the bow: marks the cross-hair centre, gives the aiming ray and shows a magnified view in its glass,
/// rendered by a camera of its own whose field of view comes from the equipment's zoom.
public class ScopeController : Behaviour
{
    public Transform? crossHairCenter { get; set; }
    public GameObject? glass { get; set; }
    public Camera? glassCamera { get; set; }

    public void Init(Transform eyePosition) => throw new NotImplementedException();
    public Ray GetRay() => throw new NotImplementedException();
    public void ZoomIn(float zoomScale) => throw new NotImplementedException();

    /// The lens camera's vertical field of view for a total zoom.
    public static float FieldOfViewFor(float zoomScale) => throw new NotImplementedException();
}
