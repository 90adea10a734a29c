/*
 * Checks that adding a Transform subtype swaps out the transform a game object already has instead
 * of adding a second one, and that copies keep the subtype and its field values.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Objects;

public class TransformReplacementTests
{
    private sealed class PanelTransform : Transform
    {
        public Vector2 size;
        public int parentChanges;
        protected override void OnParentChanged() => parentChanges++;
    }

    [Fact]
    public void A_transform_subtype_replaces_the_transform_keeping_links_and_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("canvas");
        var go = new GameObject("panel");
        go.transform.SetParent(parent.transform);
        var child = new GameObject("label");
        child.transform.SetParent(go.transform);
        go.transform.localPosition = new Vector3(1, 2, 3);

        // Parent, child and pose are set beforehand, so the swap must update the object's own
        // transform, the parent's child entry and the child's parent link, and carry over the
        // local position.
        var panel = go.AddComponent<PanelTransform>();

        Assert.Same(panel, go.transform);
        Assert.Same(parent.transform, panel.parent);
        Assert.Same(panel, parent.transform.GetChild(0));
        Assert.Same(panel, child.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), panel.localPosition);
        Assert.Single(go.GetComponents<Transform>());
    }

    [Fact]
    public void Objects_made_with_a_transform_subtype_keep_it_in_copies_with_its_fields()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("panel", typeof(PanelTransform));
        var panel = (PanelTransform)go.transform;
        panel.size = new Vector2(100, 50);
        var holder = new GameObject("holder");
        panel.SetParent(holder.transform);
        // Exactly one change: creating the object with this subtype did not count as one.
        Assert.Equal(1, panel.parentChanges);

        var copy = (PanelTransform)Object.Instantiate(go).transform;
        Assert.Equal(new Vector2(100, 50), copy.size);
        Assert.Same(holder.transform, panel.parent);
        // The source now sits under holder, but a copy made without a parent argument becomes a
        // root.
        Assert.Null(copy.parent);
    }
}
