using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;
using Fletch.Profile;

namespace Fletch.Shooting;

/// The archer figure: dressed with the equipped bow, scope and arm guard; keeps the arrow pools, puts an arrow
/// on the string, pulls the drawing arm back and releases through the cross-hair.
/// What the figure's template provides: one slot per item type (the arrow slot is the nocking point in the
/// hand), the drawing arm's bone posed by the figure's animator every frame, and a skeleton whose bone names the
/// arm-guard templates share.
public class PlayerController : Behaviour
{
    /// Where one item type's model hangs on the figure; the arrow slot is the nocking point in the hand.
    public class Slot
    {
        public ItemType itemType { get; set; }
        public Transform? target { get; set; }
    }

    public const string ArrowTrailPath = "ArrowEffect/ProjectileEffect";
    public const int ArrowPoolSize = 5;

    /// How far back the drawing arm goes at full draw.
    public const float ArmPullDistance = 0.2f;

    private float m_ArmBackLerpTime;
    private List<Transform> m_Bones = new();
    private List<GameObject> m_ArmGuardParts = new();

    public List<Slot> slots { get; set; } = new();
    public Transform? rightArm { get; set; }
    public GameObject? glove { get; set; }
    public GameObject? armGuard { get; set; }
    public BowController? bowController { get; set; }
    public ArrowController? arrowController { get; set; }
    public AimController? aimController { get; set; }
    public PoolManager? poolManager { get; set; }
    public GameObject? arrowTrail { get; set; }
    public Transform? skeletonRoot { get; set; }

    /// The trail effect shown behind an arrow predicted to score 10.
    public string trailResource { get; set; } = ArrowTrailPath;

    public float armBackLerpTime => m_ArmBackLerpTime;
    public IReadOnlyList<Transform> bones => m_Bones;
    public IReadOnlyList<GameObject> armGuardParts => m_ArmGuardParts;
    public ScopeController? scopeController => bowController?.scopeController;

    protected override void Awake()
    {
        // A copied figure's slots still name the template's transforms (plain objects are shared by a copy).
        slots = slots.Select(s => new Slot { itemType = s.itemType, target = OwnTransform(s.target) }).ToList();
        poolManager = GetComponent<PoolManager>() ?? gameObject.AddComponent<PoolManager>();
        m_Bones = skeletonRoot is null ? new List<Transform>() : skeletonRoot.GetComponentsInChildren<Transform>(true).ToList();
    }

    public void Init(string resBow, string resScope) => LoadBowAndScope(resBow, resScope);

    public void LoadBowAndScope(string resBow, string resScope)
    {
        var bowTemplate = Resources.Load<GameObject>(GlobalData.ItemBowResourcePath + resBow);
        var scopeTemplate = Resources.Load<GameObject>(GlobalData.ItemScopeResourcePath + resScope);
        if (bowTemplate is null || scopeTemplate is null)
        {
            Log.Error("load fail : " + resBow + "," + resScope);
            return;
        }
        if (bowController is not null) Destroy(bowController.gameObject);
        var bow = Instantiate(bowTemplate, FindSlot(ItemType.Bow)?.target ?? transform).GetComponent<BowController>()!;
        var scope = Instantiate(scopeTemplate, bow.attachScope ?? bow.transform);
        bow.scopeController = scope.GetComponent<ScopeController>();
        bowController = bow;
        TurnOffShadows();
    }

    /// Wears the arm guard: each top-level part of the template is named after the bone it belongs to and is copied
    /// onto the figure's bone of that name; parts whose bone the figure lacks are left out. While a guard is worn the
    /// bare arm-guard object of the figure is hidden.
    public void LoadArmGuard(string armGuardRes)
    {
        var template = Resources.Load<GameObject>(GlobalData.GetItemPath(ItemType.ArmGuard, armGuardRes));
        if (template is null)
        {
            Log.Error("load fail : " + armGuardRes);
            return;
        }
        foreach (var old in m_ArmGuardParts) Destroy(old);
        m_ArmGuardParts.Clear();
        for (var i = 0; i < template.transform.childCount; i++)
        {
            var part = template.transform.GetChild(i);
            var bone = m_Bones.FirstOrDefault(b => b.name == part.name);
            if (bone is null) continue;
            m_ArmGuardParts.Add(Instantiate(part.gameObject, bone));
        }
        armGuard?.SetActive(m_ArmGuardParts.Count == 0);
        TurnOffShadows();
    }

    public void ZoomIn(float zoomScale) => scopeController?.ZoomIn(zoomScale);

    public void PlayAnim(string animName) => (GetComponent<Animator>() ?? skeletonRoot?.GetComponentInChildren<Animator>(true))?.Play(animName);

    public Slot? FindSlot(ItemType itemType) => slots.FirstOrDefault(s => s.itemType == itemType);

    public void LoadPreResource(ItemInventory itemInventory)
    {
        UnloadPreResource();
        var arrowTable = itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrowTable is not null)
        {
            CreateArrowPool(arrowTable.resource);
            if (arrowTable.usingType == ItemUsingType.Consumed && (arrowTable.owner ?? TBManager.Instance).GetDefaultItem(ItemType.Arrow) is { } plain)
                CreateArrowPool(plain.resource);
        }
        if (Resources.Load<GameObject>(trailResource) is { } trail)
        {
            arrowTrail = Instantiate(trail, transform);
            arrowTrail.SetActive(false);
        }
    }

    public void UnloadPreResource()
    {
        poolManager?.DespwnAll();
        if (arrowTrail is not null) Destroy(arrowTrail);
        arrowTrail = null;
        arrowController = null;
    }

    public void SpawnArrowCollisionHit(string resName, Action<GameObject, Vector3> callback)
    {
        if (poolManager?.Spawn(resName) is not { } spawned || spawned.GetComponent<ArrowController>() is not { } arrow) return;
        arrowController = arrow;
        var t = arrow.transform;
        t.position = Vector3.Zero;
        t.SetParent(FindSlot(ItemType.Arrow)?.target ?? transform, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.position += t.forward * ArrowController.FixedHandPosition;
        arrow.hitCollisionCallback = callback;
    }

    /// Turns the arrow toward whatever lies under the cross-hair, whatever the parallax between eye and string.
    public Vector3 DetachArrowDirection()
    {
        if (arrowController is null || scopeController is null) return Vector3.Zero;
        Detach(arrowController);
        return AimArrow(scopeController.GetRay());
    }

    public void ShotNew(Vector2 windDirection, float windValue, bool is10Over)
    {
        if (arrowController is null) return;
        arrowController.ShotNew(windDirection, windValue);
        bowController?.PlayAnim("Shot");
        if (arrowTrail is not null && is10Over)
        {
            arrowTrail.transform.SetParent(arrowController.transform, false);
            arrowTrail.transform.localPosition = Vector3.Zero;
            arrowTrail.transform.localRotation = Quaternion.Identity;
            arrowController.effect = arrowTrail;
            arrowTrail.SetActive(true);
        }
        ShotSound.Play("se_bowrealese");
    }

    /// The simulated opponent aims by turning its rig; the arrow follows the rig's forward direction, no wind.
    public void ShotBot(Vector3 targetPosition)
    {
        if (arrowController is null) return;
        Detach(arrowController);
        var rig = aimController is not null ? aimController.transform : transform;
        AimArrow(new Ray(rig.position, rig.forward));
        arrowController.ShotNew(Vector2.UnitX, 0f);
        bowController?.PlayAnim("Shot");
        ShotSound.Play("se_bowrealese");
    }

    public void ArmInit() => m_ArmBackLerpTime = 0f;

    public float ArmPullUpdate()
    {
        m_ArmBackLerpTime += 2f * Time.deltaTime;
        PullArm();
        return m_ArmBackLerpTime;
    }

    public void ArmReleaseUpdate() => PullArm();

    // The animator poses the arm every frame; this adds the draw on top, back along the arrow. A networked copy
    // holds no arrow of its own: the nocking point it would sit in points the same way.
    private void PullArm()
    {
        if (rightArm is null || (arrowController?.transform ?? FindSlot(ItemType.Arrow)?.target) is not { } along) return;
        var back = MathF.Min(m_ArmBackLerpTime, 1f) * ArmPullDistance;
        rightArm.Translate(-back * along.forward, Space.World);
    }

    // A free arrow flies in the map's physics world even when the match lives under the kept application object.
    private static void Detach(ArrowController arrow)
    {
        arrow.transform.SetParent(null, true);
        var map = SceneManager.GetActiveScene();
        if (arrow.gameObject.scene != map) SceneManager.MoveGameObjectToScene(arrow.gameObject, map);
    }

    private Vector3 AimArrow(Ray ray)
    {
        var arrow = arrowController!;
        var from = arrow.transform.position;
        var physics = PhysicsScene.Of(arrow.gameObject.scene);
        var hit = physics?.RaycastAll(ray.origin, ray.direction).FirstOrDefault(h => !arrow.IsOwn(h.collider)) ?? default;
        var direction = hit.collider is not null ? hit.point - from : ray.direction;
        direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        if (direction != Vector3.Zero) arrow.transform.rotation = Rotation.LookRotation(direction, Vector3.UnitY);
        return direction;
    }

    // The transform at the same path under this figure as `other` has under its own root.
    private Transform? OwnTransform(Transform? other)
    {
        if (other is null || other.IsChildOf(transform)) return other;
        // The path from the figure the transform belongs to, which may itself sit inside a larger copied template.
        var names = new List<string>();
        for (var t = other; t.parent is not null && t.GetComponent<PlayerController>() is null; t = t.parent) names.Insert(0, t.name);
        return names.Count == 0 ? transform : transform.Find(string.Join('/', names));
    }

    private void CreateArrowPool(string resource)
    {
        var template = Resources.Load<GameObject>(GlobalData.ItemArrowResourcePath + resource);
        if (template is null)
        {
            Log.Error("load fail : " + resource);
            return;
        }
        poolManager?.Create(resource, template, transform, ArrowPoolSize);
    }

    private void TurnOffShadows()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.castShadows = false;
            renderer.receiveShadows = false;
        }
    }
}
