/*
 * Builds an archer, equipment and two stages in code, and supplies the item table that refers to
 * them. ShotRig calls Register first, which hands builder functions to the shared resource store,
 * and passes Tables to the profile it creates. Table rows, registered paths and the object names
 * inside the builders have to agree, because they are tied together by text alone. The sliding
 * stage differs from the still one by a SlideForTest on its face.
 */
using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using Fletch.Tests.Profile;

namespace Fletch.Tests.Shooting;

/// Plain stand-ins for the authored archer, equipment and stages, under resource names of their own, and a
/// table set whose items name them; enough for the shot cycle to run as in a match.
internal static class ShotContent
{
    public const string Archer = "Player/ShotTest_Archer";
    public const string Trail = "ArrowEffect/ShotTest_Trail";
    public const string StillStage = "Stage/ShotTest_Still";
    public const string SlidingStage = "Stage/ShotTest_Sliding";
    /// <summary>
    /// Written into the Item rows below and used by ShotRig to add and equip the items, so a change
    /// here reaches both.
    /// </summary>
    public const int BowId = 901, ScopeId = 902, PlainArrowId = 903, GuardId = 904, FireArrowId = 905;
    public const float FireArrowResist = 1.5f;
    /// <summary>
    /// Enters the Common table as 4.6, while the cycle tests expect a maximum aim time of exactly
    /// 4: the fraction has to be dropped on the way.
    /// </summary>
    public const int AimTimeSeconds = 4;

    /// <summary>
    /// Created once, on first use, and then shared; Lazy lets a single thread run the factory when
    /// test classes start side by side. In these raw strings double braces insert a constant and
    /// single braces are plain JSON.
    /// </summary>
    private static readonly Lazy<TBManager> SharedTables = new(() => ProfileFixture.CreateTables(new Dictionary<string, string>
    {
        ["Item"] = $$"""
            [
              {"Id":{{BowId}},"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5,"resource":"ShotTest_Bow"},
              {"Id":{{ScopeId}},"itemType":20,"usingType":0,"statsType":2,"level1Stats":1.0,"resource":"ShotTest_Scope"},
              {"Id":{{PlainArrowId}},"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0,"resource":"ShotTest_Arrow"},
              {"Id":{{GuardId}},"itemType":50,"usingType":0,"statsType":1,"level1Stats":0.0,"resource":"ShotTest_Guard"},
              {"Id":{{FireArrowId}},"itemType":30,"usingType":20,"statsType":3,"level1Stats":{{FireArrowResist}},"resource":"ShotTest_FireArrow"}
            ]
            """,
        ["Common"] = $$"""[{"id":2,"value":{{AimTimeSeconds}}.6}]""",
    }));

    private static readonly Lock Gate = new();
    private static bool s_Registered;

    public static TBManager Tables => SharedTables.Value;

    public static void Register()
    {
        // The store is shared and test classes can run in parallel, so check and registration sit
        // under one lock. The flag is set last, so an exception halfway leaves it false.
        lock (Gate)
        {
            if (s_Registered) return;
            var store = Resources.Store;
            store.Register(Archer, BuildArcher);
            store.Register("Bow/ShotTest_Bow", BuildBow);
            store.Register("Scope/ShotTest_Scope", BuildScope);
            store.Register("Arrow/ShotTest_Arrow", () => BuildArrow("ShotTest_Arrow"));
            store.Register("Arrow/ShotTest_FireArrow", () => BuildArrow("ShotTest_FireArrow"));
            store.Register("ArmGuard/ShotTest_Guard", BuildGuard);
            store.Register(Trail, () => new GameObject("ShotTest_Trail"));
            store.Register(StillStage, () => BuildStage(sliding: false));
            store.Register(SlidingStage, () => BuildStage(sliding: true));
            s_Registered = true;
        }
    }

    /// <summary>
    /// Offsets are relative to the parent and add up: BowSlot lies at (−0.1, 1.5, 0.65) and
    /// RightHand at (0.05, 1.5, 0.1) from the root, which puts the bow 0.55 in front of the drawing
    /// hand.
    /// </summary>
    private static GameObject BuildArcher()
    {
        var root = new GameObject("ShotTest_Archer");
        var player = root.AddComponent<PlayerController>();
        var skeleton = Child(root.transform, "Skeleton", Vector3.Zero);
        var spine = Child(skeleton, "Spine", new Vector3(0f, 1.3f, 0f));
        var leftArm = Child(spine, "LeftArm", new Vector3(-0.1f, 0.2f, 0.3f));
        var leftForeArm = Child(leftArm, "LeftForeArm", new Vector3(0f, 0f, 0.25f));
        var rightArm = Child(spine, "RightArm", new Vector3(0.05f, 0.2f, 0f));
        var hand = Child(rightArm, "RightHand", new Vector3(0f, 0f, 0.1f));
        var bowSlot = Child(leftForeArm, "BowSlot", new Vector3(0f, 0f, 0.1f));
        var guard = Child(leftForeArm, "BareGuard", Vector3.Zero).gameObject;
        guard.AddComponent<MeshRenderer>();
        player.skeletonRoot = skeleton;
        player.rightArm = rightArm;
        player.trailResource = Trail;
        player.armGuard = guard;
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Bow, target = bowSlot });
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Arrow, target = hand });
        var animator = root.AddComponent<Animator>();
        // The animator poses the drawing arm every frame, as the authored figure's does.
        var hold = new AnimationClip("Hold", loop: true);
        // The path repeats the child names above and must follow them if they change. Both keys
        // hold the rest position, so the loop gives the same pose at any time.
        hold.AddTrack("Skeleton/Spine/RightArm", TransformProperty.Position).Key(0f, rightArm.localPosition).Key(1f, rightArm.localPosition);
        animator.AddState("Ready", hold);
        animator.defaultState = "Ready";
        return root;
    }

    private static GameObject BuildBow()
    {
        var root = new GameObject("ShotTest_Bow");
        var bow = root.AddComponent<BowController>();
        bow.attachScope = Child(root.transform, "AttachScope", new Vector3(0f, 0.05f, 0f));
        root.AddComponent<Animator>();
        return root;
    }

    private static GameObject BuildScope()
    {
        var root = new GameObject("ShotTest_Scope");
        var scope = root.AddComponent<ScopeController>();
        scope.crossHairCenter = Child(root.transform, "CrossHair", new Vector3(0f, 0f, 0.05f));
        return root;
    }

    private static GameObject BuildArrow(string name)
    {
        var root = new GameObject(name);
        var arrow = root.AddComponent<ArrowController>();
        var model = Child(root.transform, "Model", Vector3.Zero).gameObject;
        model.AddComponent<MeshRenderer>();
        arrow.modelRoot = model;
        return root;
    }

    private static GameObject BuildGuard()
    {
        var root = new GameObject("ShotTest_Guard");
        // LeftForeArm shares its name with a bone of the archer, while TailBone has no counterpart
        // there.
        Child(root.transform, "LeftForeArm", Vector3.Zero).gameObject.AddComponent<MeshRenderer>();
        Child(root.transform, "TailBone", Vector3.Zero).gameObject.AddComponent<MeshRenderer>();
        return root;
    }

    private static GameObject BuildStage(bool sliding)
    {
        var root = new GameObject(sliding ? "ShotTest_Sliding" : "ShotTest_Still");
        var data = root.AddComponent<StageData>();
        // RingFace returns the Stand, not the ScoreSheet under it, so marker and slide go on the
        // stand and the rings move together with the marker.
        var face = ShotFixtures.RingFace(new Vector3(0f, 1.4f, 0f));
        face.transform.SetParent(root.transform, false);
        // The first aim lies (−0.25, 0.25) off the face's centre; this face's marker sits the other way round, so a
        // sight left alone looks straight at the middle of the gold.
        data.scoreSheet = Child(face.transform, "AimMarker", new Vector3(-BaseGameController.AimAwayFromTargetX, -BaseGameController.AimAwayFromTargetY, 0f));
        foreach (var ring in face.GetComponentsInChildren<Fletch.Engine.Physics.Collider>(true))
            ring.gameObject.AddComponent<MeshRenderer>();
        if (sliding) face.AddComponent<SlideForTest>();
        // The post spans heights 0 to 1.2 behind the face, whose rings reach from 0.8 to 2.0. It
        // hangs on the root, so it stays put while the face slides.
        ShotFixtures.Box("Post", new Vector3(0f, 0.6f, 0.2f), new Vector3(0.1f, 1.2f, 0.1f)).transform.SetParent(root.transform, true);
        return root;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }
}

/// Slides its object left and right, 0.5 m either side, once every 2 seconds.
public class SlideForTest : StageMotion
{
    private Vector3 m_Home;
    private bool m_HasHome;

    public override void Apply()
    {
        // Home is taken once, on the first call; reading it again would take a shifted position as
        // the centre and make the slide drift.
        if (!m_HasHome)
        {
            m_Home = transform.localPosition;
            m_HasHome = true;
        }
        // The offset follows from time, not from the previous frame: 0.5 s gives +0.5, 1 s the
        // centre, 1.5 s gives −0.5. Local space keeps the slide intact when the whole stage is
        // moved.
        transform.localPosition = m_Home + new Vector3(0.5f * MathF.Sin(time * MathF.PI), 0f, 0f);
    }
}
