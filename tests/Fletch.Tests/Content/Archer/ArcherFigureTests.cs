/*
 * Builds the archer from its registered template in a headless engine and checks its skeleton,
 * equipment, poses and colours. Each test opens a HeadlessHost first, gets a figure from
 * ArcherContentFixture, dresses it with Init where equipment matters, and steps the host before
 * reading animated positions. Many checks guard against a copy that still points into its
 * template, since a slot or bone reference left behind would put equipment on the wrong object.
 */
using System.Numerics;
using Fletch.Content.Archer;
using Fletch.Content.Equipment;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using Xunit;

namespace Fletch.Tests.Content.Archer;

public class ArcherFigureTests
{
    /// <summary>
    /// Largest distance, in world units, at which two points still count as touching.
    /// </summary>
    private const float Tolerance = 0.015f;

    [Fact]
    public void The_skeleton_names_every_bone_and_each_item_type_has_one_slot_on_the_copy()
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        var names = figure.bones.Select(b => b.name).ToList();
        // Reflection reads the bone names, so a field added to ArcherBones is checked without
        // editing this test. A missing bone and a doubled one both fail.
        foreach (var bone in typeof(ArcherBones).GetFields().Select(f => (string)f.GetValue(null)!))
            Assert.Single(names, bone);
        Assert.Contains(figure.rightArm!, figure.bones);
        Assert.True(figure.skeletonRoot!.IsChildOf(figure.transform));
        Assert.True(figure.glove!.transform.IsChildOf(figure.skeletonRoot));
        Assert.True(figure.armGuard!.transform.IsChildOf(ArcherContentFixture.Bone(figure, ArcherBones.LeftForeArm)));
        foreach (var type in new[] { ItemType.Bow, ItemType.Scope, ItemType.Arrow, ItemType.ArmGuard, ItemType.Glove })
        {
            var slot = Assert.Single(figure.slots, s => s.itemType == type);
            // A slot whose target was not carried over to the copy would still be non-null, so
            // only its ancestry shows the mistake.
            Assert.True(slot.target!.IsChildOf(figure.transform), type + " slot points outside the copy");
        }
    }

    [Fact]
    public void Dressing_hangs_the_bow_in_the_bow_hand_the_scope_on_its_mount_and_the_guard_on_named_bones()
    {
        using var host = new HeadlessHost();
        using var capture = Log.Capture();
        var figure = ArcherContentFixture.NewFigure();
        figure.Init("Bow_Legend_01", "Scope_Epic_02");
        figure.LoadArmGuard("ArmGuard_Legend_02");
        Assert.Empty(capture.Errors);
        Assert.True(figure.bowController!.transform.IsChildOf(figure.FindSlot(ItemType.Bow)!.target!));
        Assert.True(figure.scopeController!.transform.IsChildOf(figure.bowController.attachScope!));
        // Sorting makes the order in which parts were hung irrelevant. The reversal makes it
        // descending, so the expected names must be listed from last to first in the alphabet.
        Assert.Equal([ArcherBones.LeftUpperArm, ArcherBones.LeftForeArm, ArcherBones.Chest], figure.armGuardParts.Select(p => p.transform.parent!.name).Order().Reverse());
        // The figure's built-in guard has to be hidden once an item guard is worn, or both would
        // be drawn on the same arm.
        Assert.False(figure.armGuard!.activeSelf);
        // A plainer guard replaces every part of the old one.
        figure.LoadArmGuard("ArmGuard_Normal_01");
        // The upper arm and chest parts of the legend guard must be gone, not merely joined by the
        // new forearm part.
        Assert.Equal([ArcherBones.LeftForeArm], figure.armGuardParts.Select(p => p.transform.parent!.name));
    }

    [Fact]
    public void The_cross_hair_lies_at_the_height_of_the_eye_above_the_arrow_and_clear_of_the_riser()
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        figure.Init("Bow_Default", "Scope_Default");
        // One frame has to run so that the positions below come from the posed figure.
        host.Step();
        var crossHair = figure.scopeController!.crossHairCenter!.position;
        var nock = figure.FindSlot(ItemType.Arrow)!.target!.position;
        var head = ArcherContentFixture.Bone(figure, ArcherBones.Head).position;
        var riser = figure.bowController!.transform.Find("Riser")!.position;
        // Level with the head, above the arrow line, and far enough beside the riser that the view past it is clear.
        Assert.InRange(crossHair.Y - head.Y, -0.05f, 0.05f);
        Assert.InRange(crossHair.Y - nock.Y, 0.08f, 0.16f);
        // The riser lies on the greater X side of the cross-hair. Below 0.05 it would crowd the
        // view, and above 0.1 the sight would sit too far from the bow.
        Assert.InRange(riser.X - crossHair.X, 0.05f, 0.1f);
        // The waiting camera (the eye moved 0.53 + 0.19 back from the cross-hair) stays clear of the head.
        var readyCamera = crossHair - new Vector3(0f, 0f, 0.72f);
        // Since the camera is 0.72 behind the cross-hair, this asks for a cross-hair more than
        // 0.82 in front of the head.
        Assert.True(readyCamera.Z > head.Z + 0.1f, $"camera {readyCamera} inside the head at {head}");
    }

    [Fact]
    public void A_figure_kept_inside_another_template_is_dressed_and_posed_like_one_made_alone()
    {
        using var host = new HeadlessHost();
        var alone = ArcherContentFixture.NewFigure();
        var holder = new GameObject("Holder");
        // The figure is copied twice, first into the holder and then along with it, so its inner
        // references must survive being remapped at each level.
        Object.Instantiate(alone.gameObject, holder.transform);
        var inner = Object.Instantiate(holder, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponentInChildren<PlayerController>()!;
        alone.Init("Bow_Default", "Scope_Default");
        inner.Init("Bow_Default", "Scope_Default");
        host.Step();
        Assert.All(inner.slots, slot => Assert.True(slot.target is not null && slot.target.IsChildOf(inner.transform), slot.itemType + " slot points outside the copy"));
        // Both figures wear the same equipment and neither is turned, so their cross-hairs should
        // differ by exactly the distance between their roots.
        var offset = inner.transform.position - alone.transform.position;
        var expected = alone.scopeController!.crossHairCenter!.position + offset;
        Assert.True(Vector3.Distance(expected, inner.scopeController!.crossHairCenter!.position) < Tolerance,
            $"cross-hair at {inner.scopeController.crossHairCenter.position}, expected {expected}");
    }

    public static TheoryData<string> States() => new() { ArcherClips.Ready, ArcherClips.Anchoring, ArcherClips.Shot };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_exists_and_the_drawing_hand_reaches_its_nock(string state)
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        var animator = figure.GetComponent<Animator>()!;
        Assert.True(animator.HasState(state));
        figure.PlayAnim(state);
        var slot = figure.FindSlot(ItemType.Arrow)!.target!;
        var hand = ArcherContentFixture.Bone(figure, ArcherBones.RightHand);
        // Taken before the first step, so the travel measured below includes the move out of the
        // initial pose.
        var start = hand.position;
        var moved = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            moved = MathF.Max(moved, Vector3.Distance(start, hand.position));
            // The bone sits at the wrist, not at the fingers, so the fixed offset WristFromNock is
            // added before comparing. The shot is left out because the hand lets go of the string
            // in it.
            if (state != ArcherClips.Shot) Assert.True(Vector3.Distance(hand.position, slot.position + ArcherPose.WristFromNock) < Tolerance, $"{state}: hand {hand.position} short of its nock {slot.position}");
        }
        // A state could exist by name and still play nothing, so the draw and the shot must move
        // the hand by at least 0.1. Ready is a standing pose with no travel to prove.
        var expectedTravel = state == ArcherClips.Ready ? 0f : 0.1f;
        Assert.True(moved >= expectedTravel, $"{state} moved the drawing hand {moved}");
    }

    [Fact]
    public void The_shot_returns_to_ready_after_its_follow_through()
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        figure.PlayAnim(ArcherClips.Shot);
        // The extra 0.1 s carries the animator past the end of the clip, so the state read is the
        // one that follows it.
        host.StepSeconds(ArcherClips.ShotSeconds + 0.1f);
        Assert.Equal(ArcherClips.Ready, figure.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_arrows_nock_sits_on_the_string_at_rest_and_at_full_draw(float draw)
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        figure.Init("Bow_Default", "Scope_Default");
        // The pool has to hold an arrow under this name before SpawnArrowCollisionHit asks for it,
        // and the arrow has to be spawned before ArmInit places it in the hand.
        figure.poolManager!.Create("Arrow_Default", Resources.Load<GameObject>("Arrow/Arrow_Default")!, figure.transform, 1);
        figure.SpawnArrowCollisionHit("Arrow_Default", (_, _) => { });
        host.Step();
        figure.ArmInit();
        // Only the bow is told to play. The figure's own state is checked further down, which
        // proves that the bow passes its animation on.
        if (draw > 0f) figure.bowController!.PlayAnim(BowModel.Anchoring);
        for (var i = 0; i < 45; i++)
        {
            host.Step();
            // After animation, as the match does during the draw.
            if (draw > 0f) figure.ArmPullUpdate();
        }
        // The nocks are found by object name, so renaming these parts in the arrow or bow model
        // breaks the lookup.
        var arrowNock = figure.arrowController!.transform.Find("Model/Nock")!.position;
        var stringNock = figure.bowController!.transform.Find("Nock")!.position;
        Assert.True(Vector3.Distance(arrowNock, stringNock) < Tolerance, $"arrow nock {arrowNock}, string {stringNock}");
        var animator = figure.GetComponent<Animator>()!;
        Assert.Equal(draw > 0f ? ArcherClips.Anchoring : ArcherClips.Ready, animator.GetCurrentAnimatorStateInfo(0).name);
        // The release played on the bow reaches the figure too.
        figure.bowController.PlayAnim(BowModel.Shot);
        host.Step();
        Assert.Equal(ArcherClips.Shot, animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Team_colour_dresses_only_the_cloth_of_the_copy()
    {
        using var host = new HeadlessHost();
        var figure = ArcherContentFixture.NewFigure();
        // The colour is set on the copy alone. If the recolouring wrote into a material shared
        // with the template, the last check would find red there, and archers made later would
        // wear it too.
        ArcherFigure.SetTeamColor(figure.gameObject, ArcherFigure.TeamRed);
        var renderers = figure.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Contains(renderers, r => r.sharedMaterial!.color == ArcherFigure.TeamRed);
        // Cloth is recognised by the prefix of its material name, so a new garment needs that
        // prefix to take the team colour.
        Assert.All(renderers.Where(r => !r.sharedMaterial!.name.StartsWith(ArcherFigure.ClothPrefix)), r => Assert.NotEqual(ArcherFigure.TeamRed, r.sharedMaterial!.color));
        var template = Resources.Load<GameObject>(ArcherFigure.ResourcePath)!;
        Assert.DoesNotContain(template.GetComponentsInChildren<MeshRenderer>(true), r => r.sharedMaterial!.color == ArcherFigure.TeamRed);
    }
}
