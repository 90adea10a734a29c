using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;

namespace Fletch.Modes.Multi;

/// A networked arrow: flown by its owner, followed by the other device's copy, which wears the owner's arrow in
/// the opponent's black.
public class NetworkArrow : Behaviour
{
    public const string ResourcePath = "Multi/NetworkArrow";
    public const string ChangeArrowCall = "ChangeArrow";
    public static readonly Color OpponetColor = new(0f, 0f, 0f, 1f);

    public ArrowController? arrowController;

    public NetworkView? view => GetComponent<NetworkView>();

    protected override void Awake()
    {
        arrowController ??= GetComponent<ArrowController>();
        if (view is { } networkView)
            networkView.OnCall(ChangeArrowCall, args => ChangeArrow(args.Count > 0 && args[0] is string arrow ? arrow : "", args.Count > 1 && args[1] is true));
    }

    // The copy only follows the owner's pose: it must not stop the arrows of this device.
    protected override void Start()
    {
        if (view is { isMine: false } && GetComponent<SphereCollider>() is { } sphere) sphere.enabled = false;
    }

    /// Takes the look of the arrow item `arrow`; an unknown one keeps the look it has.
    public void ChangeArrow(string arrow, bool isUseOpponetColor)
    {
        if (Resources.Load<GameObject>(GlobalData.GetItemPath(ItemType.Arrow, arrow)) is not { } template
            || template.GetComponent<ArrowController>()?.modelRoot is not { } model || arrowController is not { } flight) return;
        if (flight.modelRoot is { } old) Destroy(old);
        var copy = Instantiate(model, transform);
        copy.transform.localPosition = model.transform.localPosition;
        copy.transform.localRotation = model.transform.localRotation;
        flight.modelRoot = copy;
        if (isUseOpponetColor && copy.GetComponentInChildren<MeshRenderer>(true) is { } renderer) renderer.material.color = OpponetColor;
    }
}
