using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.App;

// The anchors of a map scene that the match controllers read.
public class SceneData : Behaviour
{
    public CameraController? cameraController;
    public Transform? startPosition;
    public GameObject? arrowTarget;
    public Transform? multiPlayerLeft;
    public Transform? multiPlayerRight;

    // The marker only helps authoring the map; scene builders set it after adding this, so hide it on Start.
    protected override void Start() => arrowTarget?.SetActive(false);
}
