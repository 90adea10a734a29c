using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Profile;

namespace Fletch.Shooting;

/// The archer figure: dressed with the equipped bow, scope and arm guard; keeps the arrow pools, puts an arrow
/// on the string, pulls the drawing arm back and releases through the cross-hair.
public class PlayerController : Behaviour
{
    /// Where one item type's model hangs on the figure; the arrow slot is the nocking point in the hand.
    public class Slot
    {
        public ItemType itemType { get; set; }
        public Transform? target { get; set; }
    }

    /// How far back the drawing arm goes at full draw.
    public const float ArmPullDistance = 0.2f;

    private float m_ArmBackLerpTime;
    private List<Transform> m_Bones = new();

    public List<Slot> slots { get; set; } = new();
    public Transform? rightArm { get; set; }
    public GameObject? glove { get; set; }
    public GameObject? armGuard { get; set; }
    public BowController? bowController { get; set; }
    public ArrowController? arrowController { get; set; }
    public PoolManager? poolManager { get; set; }
    public GameObject? arrowTrail { get; set; }
    public Transform? skeletonRoot { get; set; }

    public float armBackLerpTime => m_ArmBackLerpTime;
    public IReadOnlyList<Transform> bones => m_Bones;

    public void Init(string resBow, string resScope) => LoadBowAndScope(resBow, resScope);
    public void LoadBowAndScope(string resBow, string resScope) => throw new NotImplementedException();
    public void LoadArmGuard(string armGuardRes) => throw new NotImplementedException();
    public void ZoomIn(float zoomScale) => throw new NotImplementedException();
    public void PlayAnim(string animName) => throw new NotImplementedException();
    public Slot? FindSlot(ItemType itemType) => slots.FirstOrDefault(s => s.itemType == itemType);
    public void LoadPreResource(ItemInventory itemInventory) => throw new NotImplementedException();
    public void UnloadPreResource() => throw new NotImplementedException();
    public void SpawnArrowCollisionHit(string resName, Action<GameObject, Vector3> callback) => throw new NotImplementedException();
    public Vector3 DetachArrowDirection() => throw new NotImplementedException();
    public void ShotNew(Vector2 windDirection, float windValue, bool is10Over) => throw new NotImplementedException();
    public void ShotBot(Vector3 targetPosition) => throw new NotImplementedException();
    public void ArmInit() => m_ArmBackLerpTime = 0f;
    public float ArmPullUpdate() => throw new NotImplementedException();
    public void ArmReleaseUpdate() => throw new NotImplementedException();
}
