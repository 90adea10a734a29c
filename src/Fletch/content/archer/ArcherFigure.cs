/*
 * Builds the archer as a tree of named transforms carrying primitive shapes, then wires it to its
 * controller and animator. Register gives the store the Build method, which works outward from the
 * hips through Leg, Torso, HeadAndNeck and Arm, placing each joint relative to its parent. Names
 * and nesting have to agree with the paths in ArcherClips, because the clips pose the arms and
 * head through them. A figure is built in blue, and SetTeamColor recolours it afterwards by the
 * cloth prefix on its materials.
 */
using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;
using static Fletch.Content.Archer.ArcherPose;
using static Fletch.Content.Equipment.ModelParts;
using B = Fletch.Content.Archer.ArcherBones;

namespace Fletch.Content.Archer;

/// The archer "Player/Player_01": a figure of primitives on a named skeleton, standing side-on with the left
/// shoulder to the target, its animator holding "Ready", "Anchoring" and "Shot". Cloth parts wear the team colour.
public static class ArcherFigure
{
    public const string ResourcePath = "Player/Player_01";

    /// Material names of the parts that take the team colour start with this.
    public const string ClothPrefix = "Cloth";

    public static readonly Color TeamBlue = Hex("#2F6BD6");
    public static readonly Color TeamRed = Hex("#D64541");

    private static readonly Color Skin = Hex("#E8B58C");
    private static readonly Color Hair = Hex("#3B2A1E");
    private static readonly Color Trousers = Hex("#3A4250");
    private static readonly Color Boots = Hex("#4A3222");
    private static readonly Color Leather = Hex("#7A4E2D");

    public static void Register(ResourceStore store) => store.Register(ResourcePath, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Player_01");
        var skeleton = Node(B.Skeleton, root.transform, Vector3.Zero);
        // B.Hips is the bone's name and plain Hips its offset from ArcherPose; the alias keeps the
        // two sets of identical identifiers apart.
        var hips = Node(B.Hips, skeleton, Hips);
        Solid(Cloth("Belt"), hips, Primitives.Cube(new Vector3(0.23f, 0.07f, 0.35f)), TeamBlue, new Vector3(0f, 0.05f, 0f));
        Solid("Pelvis", hips, Primitives.Cube(new Vector3(0.21f, 0.14f, 0.33f)), Trousers, new Vector3(0f, -0.03f, 0f));
        Leg(hips, B.LeftUpLeg, B.LeftLeg, +1f);
        Leg(hips, B.RightUpLeg, B.RightLeg, -1f);
        var spine = Node(B.Spine, hips, Spine);
        Solid(Cloth("Waist"), spine, Primitives.Cube(new Vector3(0.2f, 0.16f, 0.31f)), TeamBlue, new Vector3(0f, 0.03f, 0f));
        var chest = Node(B.Chest, spine, Chest);
        Torso(chest);
        var head = HeadAndNeck(chest);
        var (leftArm, leftFore, leftHand) = Arm(chest, B.LeftShoulder, B.LeftArm, B.LeftUpperArm, B.LeftForeArm, B.LeftHand, LeftShoulder);
        var (rightArm, _, rightHand) = Arm(chest, B.RightShoulder, B.RightArm, B.RightUpperArm, B.RightForeArm, B.RightHand, RightShoulder);
        // No bone above the slots is turned here, so subtracting figure-space points gives the
        // local offset: grip (0, 1.47, 0.66) minus shoulder (0, 1.44, 0.17) is (0, 0.03, 0.49).
        // The clips key both slots by the same rule.
        var bowSlot = Node(B.BowSlot, leftArm, Grip - LeftShoulderWorld);
        var arrowSlot = Node(B.ArrowSlot, rightArm, RestNock - RightShoulderWorld);
        var player = root.AddComponent<PlayerController>();
        player.skeletonRoot = skeleton;
        player.rightArm = rightArm;
        player.glove = Solid("Glove", rightHand, Primitives.Sphere(0.043f, 5, 8), Leather, new Vector3(0f, 0f, 0.03f));
        player.armGuard = Rod("BareGuard", leftFore, new Vector3(0f, 0f, 0.1f), new Vector3(0f, 0f, 0.23f), 0.041f, Leather, 10);
        // Bow and scope share one target, so both follow the slot as the clips move it.
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Bow, target = bowSlot });
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Scope, target = bowSlot });
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Arrow, target = arrowSlot });
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.ArmGuard, target = leftFore });
        player.slots.Add(new PlayerController.Slot { itemType = ItemType.Glove, target = rightHand });
        Solid("BowHand", leftHand, Primitives.Sphere(0.04f, 5, 8), Skin, new Vector3(0f, 0f, 0.03f));
        ArcherClips.AddTo(root.AddComponent<Animator>());
        return root;
    }

    /// Dresses every cloth part of a figure (or a copy of it) in a team's colour.
    public static void SetTeamColor(GameObject figure, Color color)
    {
        // Each match gets its own copy of the material, because colouring the shared one would
        // also change other renderers using it. A renderer without a material is passed over.
        foreach (var renderer in figure.GetComponentsInChildren<MeshRenderer>(true))
            if (renderer.sharedMaterial is { } material && material.name.StartsWith(ClothPrefix, StringComparison.Ordinal))
                renderer.sharedMaterial = new Material(material) { color = color };
    }

    /// <summary>
    /// A cloth part named without this prefix would keep its blue when SetTeamColor runs.
    /// </summary>
    private static string Cloth(string part) => ClothPrefix + part;

    // Side-on stance: the left foot toward the target, the right one behind, toes pointing the way the body faces (+x).
    private static void Leg(Transform hips, string upName, string lowName, float side)
    {
        // The three joints are in hips space, so subtracting the parent joint gives each local
        // offset; side is +1 for the left leg and -1 for the right. With the hips at 0.95, the
        // boot's centre lands at 0.95 - 0.9 - 0.005 = 0.045, half its 0.09 height, which puts the
        // sole on the ground at 0.
        var hip = new Vector3(0f, -0.06f, 0.09f * side);
        var knee = new Vector3(0.02f, -0.5f, 0.15f * side);
        var ankle = new Vector3(0f, -0.9f, 0.2f * side);
        var up = Node(upName, hips, hip);
        Rod("Thigh", up, Vector3.Zero, knee - hip, 0.062f, Trousers, 8);
        var low = Node(lowName, up, knee - hip);
        Rod("Shin", low, Vector3.Zero, ankle - knee, 0.05f, Trousers, 8);
        Solid("Boot", low, Primitives.Cube(new Vector3(0.24f, 0.09f, 0.1f)), Boots, ankle - knee + new Vector3(0.05f, -0.005f, 0f));
    }

    private static void Torso(Transform chest)
    {
        Solid(Cloth("Tunic"), chest, Primitives.Cube(new Vector3(0.22f, 0.36f, 0.36f)), TeamBlue, new Vector3(0f, 0f, 0f));
        Solid(Cloth("Collar"), chest, Primitives.Cube(new Vector3(0.17f, 0.06f, 0.3f)), TeamBlue, new Vector3(0f, 0.19f, 0f));
        Solid(Cloth("ShoulderL"), chest, Primitives.Sphere(0.068f, 5, 8), TeamBlue, LeftShoulder - new Vector3(0f, 0.01f, 0.01f));
        Solid(Cloth("ShoulderR"), chest, Primitives.Sphere(0.068f, 5, 8), TeamBlue, RightShoulder + new Vector3(0f, -0.01f, 0.01f));
        // A leather quiver on the back with a few fletchings showing: the silhouette reads "archer" from behind.
        var bottom = new Vector3(-0.15f, -0.16f, 0.08f);
        var top = new Vector3(-0.15f, 0.24f, -0.1f);
        Rod("Quiver", chest, bottom, top, 0.05f, Leather, 10);
        Rod("Strap", chest, new Vector3(0.115f, -0.15f, 0.15f), new Vector3(0.115f, 0.17f, -0.15f), 0.012f, Hex("#5A3A22"), 4);
        for (var i = 0; i < 3; i++)
        {
            // i - 1 runs -1, 0, 1, so the shafts fan out from the quiver's mouth with z offsets of
            // -0.055, -0.03 and -0.005.
            var tip = top + new Vector3(0.012f * (i - 1), 0.07f, -0.03f + 0.025f * (i - 1));
            Rod($"QuiverShaft{i}", chest, top, tip, 0.004f, Hex("#9A6B3F"), 4);
            Solid($"QuiverFeather{i}", chest, Primitives.Cube(new Vector3(0.004f, 0.05f, 0.02f)), i == 1 ? Hex("#E5484D") : Hex("#F4F1EA"), tip);
        }
    }

    private static Transform HeadAndNeck(Transform chest)
    {
        var neck = Node(B.Neck, chest, Neck);
        Rod("NeckSkin", neck, new Vector3(0f, -0.04f, 0f), Head, 0.045f, Skin, 8);
        // The -70 degree turn equals HeadTurn in ArcherClips, so the built pose matches the start
        // of Ready; change both together.
        var head = Node(B.Head, neck, Head, new Vector3(0f, -70f, 0f));
        // Modelled facing +x (the way the body faces); the animation turns it toward the target.
        Solid("Face", head, Primitives.Sphere(0.1f, 7, 10), Skin, new Vector3(0f, 0.02f, 0f));
        Solid("Hair", head, Primitives.Sphere(0.104f, 7, 10), Hair, new Vector3(-0.022f, 0.045f, 0f));
        Solid(Cloth("Headband"), head, Tube(0.099f, 0.108f, 0.028f, 16), TeamBlue, new Vector3(-0.008f, 0.06f, 0f), new Vector3(90f, 0f, 0f));
        Solid("Nose", head, Primitives.Cube(new Vector3(0.03f, 0.035f, 0.022f)), Hex("#DDA47C"), new Vector3(0.1f, 0.01f, 0f));
        return head;
    }

    // Shoulder → arm root (the part the match pulls back) → upper arm → forearm → hand, each along its local +z.
    private static (Transform arm, Transform fore, Transform hand) Arm(Transform chest, string shoulderName, string armName,
        string upperName, string foreName, string handName, Vector3 shoulderAt)
    {
        var shoulder = Node(shoulderName, chest, shoulderAt);
        // Shoulder, arm root and upper arm start at the same point but do different work: the root
        // can be shifted while the upper arm is rotated by the clips. Slots under the root
        // therefore follow a pull without swinging with the arm.
        var arm = Node(armName, shoulder, Vector3.Zero);
        var upper = Node(upperName, arm, Vector3.Zero);
        Rod(Cloth("Sleeve"), upper, Vector3.Zero, new Vector3(0f, 0f, UpperArmLength), 0.043f, TeamBlue, 8);
        // These lengths must be the ones ArcherClips passes to ArmSolver, or the solved turns
        // would leave the hand off its target. Before a clip poses it the arm is straight, with
        // the hand 0.31 + 0.3 = 0.61 from the root.
        var fore = Node(foreName, upper, new Vector3(0f, 0f, UpperArmLength));
        Rod("Forearm", fore, Vector3.Zero, new Vector3(0f, 0f, ForeArmLength), 0.035f, Skin, 8);
        var hand = Node(handName, fore, new Vector3(0f, 0f, ForeArmLength));
        return (arm, fore, hand);
    }
}
