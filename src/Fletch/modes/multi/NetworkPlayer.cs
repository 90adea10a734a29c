using System.Collections;
using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Shooting;

namespace Fletch.Modes.Multi;

/// The networked archer: its object is the aim rig's eye with the archer figure under it, so the pose the room
/// replicates carries the sight; the other device's copy wears what the owner told it to wear, and draws and lets
/// go when the owner does.
public class NetworkPlayer : Behaviour
{
    public const string ResourcePath = "Multi/NetworkPlayer";
    public const string LoadEquipItemCall = "LoadEquipItem";
    public const string AnchoringCall = "Anchoring";
    public const string ShotCall = "Shot";

    public PlayerController? playerController;

    // The copy pulls its arm back on its own frames between the owner's draw and release.
    private bool m_IsCopyDrawing;

    /// True while the copy of the other device's archer is drawing or holding full draw.
    public bool isCopyDrawing => m_IsCopyDrawing;

    /// Makes this archer's networked arrows; set by the room when it makes the archer.
    public Func<NetworkArrow?>? createArrow { get; set; }

    public NetworkView? view => GetComponent<NetworkView>();

    protected override void Awake()
    {
        if (view is not { } networkView) return;
        networkView.OnCall(LoadEquipItemCall, args => LoadEquipItem(Text(args, 0), Text(args, 1), Text(args, 2)));
        networkView.OnCall(AnchoringCall, _ => CopyAnchoring());
        networkView.OnCall(ShotCall, _ => CopyShot());
    }

    // After the animation has posed the copy's arm, as the owner's draw does.
    protected override void LateUpdate()
    {
        if (m_IsCopyDrawing) playerController?.ArmPullUpdate();
    }

    /// The archer figure under this object, made as every match makes its archers.
    public void MakeFigure()
    {
        if (playerController != null || Resources.Load<GameObject>(BaseGameController.PlayerResourcePath) is not { } template) return;
        playerController = Instantiate(template, transform).GetComponent<PlayerController>();
    }

    /// Tells the other device which bow, scope and arm guard this archer wears.
    public void SendEquipItem(string bow, string scope, string armGuard) => view?.RPC(LoadEquipItemCall, bow, scope, armGuard);

    public void LoadEquipItem(string bow, string scope, string armGuard)
    {
        if (playerController is not { } archer) return;
        archer.LoadBowAndScope(bow, scope);
        archer.LoadArmGuard(armGuard);
        if (view is { isMine: false }) StartCoroutine(CoStandBehindEye(archer));
    }

    /// The owner starts to draw: the other device's copy of this archer draws too.
    public void SendAnchoring() => view?.RPC(AnchoringCall);

    /// The owner let go: the copy lets go too, and its arrow leaves with the owner's.
    public void SendShot() => view?.RPC(ShotCall);

    private void CopyAnchoring()
    {
        if (playerController is not { } archer) return;
        archer.bowController?.PlayAnim(AnchoringCall);
        archer.ArmInit();
        m_IsCopyDrawing = true;
    }

    // The release is heard as the owner's is.
    private void CopyShot()
    {
        if (playerController is not { } archer) return;
        m_IsCopyDrawing = false;
        archer.bowController?.PlayAnim(ShotCall);
        ShotSound.Play("se_bowrealese");
    }

    /// A new networked arrow on the string of this archer, landing reported to `callback`; the other device's copy
    /// takes its look and the opponent tint.
    public void SpawnNetworkArrow(string resName, Action<GameObject, Vector3> callback)
    {
        if (playerController is not { } archer || createArrow?.Invoke() is not { } arrow || arrow.arrowController is not { } flight) return;
        archer.arrowController = flight;
        flight.hitCollisionCallback = callback;
        arrow.ChangeArrow(resName, false);
        if (arrow.view is { } networkView) networkView.RPC(NetworkArrow.ChangeArrowCall, resName, true);
        UdpateArrow();
    }

    /// Keeps the arrow on the string in the hand while the archer readies, draws and aims.
    public void UdpateArrow()
    {
        if (playerController?.arrowController is not { state: ArrowController.State.Ready } arrow) return;
        var slot = playerController.FindSlot(ItemType.Arrow)?.target ?? playerController.transform;
        var t = arrow.transform;
        t.rotation = slot.rotation;
        t.position = slot.position + t.forward * ArrowController.FixedHandPosition;
    }

    // The copy stands as the owner's archer does: the scope's cross-hair just in front of the eye (the object).
    private IEnumerator CoStandBehindEye(PlayerController archer)
    {
        yield return new WaitForEndOfFrame();
        var figure = archer.transform;
        figure.SetParent(transform, false);
        figure.localRotation = Quaternion.Identity;
        figure.localPosition = Vector3.Zero;
        if (archer.scopeController?.crossHairCenter is not { } crossHair) yield break;
        var inEye = transform.InverseTransformPoint(crossHair.position);
        figure.localPosition = new Vector3(0f, 0f, CameraController.EyeAimDistance) - inEye;
    }

    private static string Text(IReadOnlyList<object?> args, int index) => index < args.Count && args[index] is string text ? text : "";
}
