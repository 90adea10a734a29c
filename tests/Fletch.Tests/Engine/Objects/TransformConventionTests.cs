/*
 * Pins down the axis, rotation and parenting conventions of transforms through a table of named
 * cases, each pairing a function that computes a vector with the value expected. The theory
 * receives only a name, looks the case up and runs its function inside a fresh HeadlessHost.
 * Looking, Family, Reparented and WorldSet build new objects on each call, so cases do not affect
 * one another. Two separate tests cover refused parenting cycles and sibling order.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Objects;

public class TransformConventionTests
{
    /// <summary>
    /// Position, angles and scale are local values; for a transform without a parent they are the
    /// world values too. The scale is the same on all three axes.
    /// </summary>
    private static Transform Make(string name, Vector3 position, Vector3 euler, float scale = 1f, Transform? parent = null)
    {
        var t = new GameObject(name).transform;
        if (parent is not null) t.SetParent(parent, false);
        t.localPosition = position;
        t.localEulerAngles = euler;
        t.localScale = new Vector3(scale);
        return t;
    }

    /// <summary>
    /// The values are functions because many of them create game objects, which must wait until the
    /// test has opened its host; the table itself is built once, in static initialization. Keys
    /// must be unique, since a repeated key would silently replace the earlier case. Where only one
    /// component matters, the others are set to zero, as in the LookAt case that checks just
    /// right.Y.
    /// </summary>
    private static readonly Dictionary<string, (Func<Vector3> Actual, Vector3 Expected)> Cases = new()
    {
        ["Euler(0,90,0) turns forward to +x"] = (() => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0)), Vector3.UnitX),
        ["Euler(90,0,0) turns forward to -y"] = (() => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90, 0, 0)), -Vector3.UnitY),
        ["Euler(-90,0,0) turns forward to +y"] = (() => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(-90, 0, 0)), Vector3.UnitY),
        ["Euler(0,180,0) turns forward to -z"] = (() => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 180, 0)), -Vector3.UnitZ),
        ["Euler(0,0,90) turns up to -x"] = (() => Vector3.Transform(Vector3.UnitY, Rotation.Euler(0, 0, 90)), -Vector3.UnitX),
        ["pitch before yaw: Euler(90,90,0) forward -y"] = (() => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90, 90, 0)), -Vector3.UnitY),
        ["pitch before yaw: Euler(90,90,0) right -z"] = (() => Vector3.Transform(Vector3.UnitX, Rotation.Euler(90, 90, 0)), -Vector3.UnitZ),
        ["roll before yaw: Euler(0,90,90) right +y"] = (() => Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 90, 90)), Vector3.UnitY),
        ["Euler round trip 10,20,30"] = (() => Rotation.ToEuler(Rotation.Euler(10, 20, 30)), new Vector3(10, 20, 30)),
        ["Euler round trip wraps negatives to 0..360"] = (() => Rotation.ToEuler(Rotation.Euler(-30, -45, -10)), new Vector3(330, 315, 350)),
        ["Euler round trip 80,300,270"] = (() => Rotation.ToEuler(Rotation.Euler(80, 300, 270)), new Vector3(80, 300, 270)),
        ["Euler at straight down keeps yaw, roll 0"] = (() => Rotation.ToEuler(Rotation.Euler(90, 30, 0)), new Vector3(90, 30, 0)),
        ["LookAt +x gives yaw 90"] = (() => Looking(Vector3.Zero, Vector3.UnitX).eulerAngles, new Vector3(0, 90, 0)),
        ["LookAt down-forward gives pitch 45"] = (() => Looking(Vector3.Zero, new Vector3(0, -1, 1)).eulerAngles, new Vector3(45, 0, 0)),
        ["LookAt behind gives yaw 180"] = (() => Looking(new Vector3(0, 1, 5), new Vector3(0, 1, 0)).eulerAngles, new Vector3(0, 180, 0)),
        ["LookAt keeps the right axis level"] = (() => new Vector3(0, Looking(Vector3.Zero, new Vector3(3, 4, 5)).right.Y, 0), Vector3.Zero),
        ["LookAt forward points at the target"] = (() => Looking(new Vector3(1, 2, 3), new Vector3(4, 6, 3)).forward, new Vector3(0.6f, 0.8f, 0)),
        ["child world position: parent scale, then rotation, then position"] = (() => Family().child.position, new Vector3(1, 2, 1)),
        ["child forward follows parent yaw"] = (() => Family().child.forward, Vector3.UnitX),
        ["child lossy scale multiplies"] = (() => Family().child.lossyScale, new Vector3(2, 2, 2)),
        ["TransformPoint matches child position"] = (() => Family().parent.TransformPoint(new Vector3(1, 0, 0)), new Vector3(1, 2, 1)),
        ["InverseTransformPoint undoes TransformPoint"] = (() => Family().parent.InverseTransformPoint(new Vector3(1, 2, 1)), new Vector3(1, 0, 0)),
        ["TransformDirection ignores scale and position"] = (() => Family().parent.TransformDirection(Vector3.UnitX), -Vector3.UnitZ),
        ["InverseTransformDirection undoes it"] = (() => Family().parent.InverseTransformDirection(-Vector3.UnitZ), Vector3.UnitX),
        ["SetParent keeping world pose keeps position"] = (() => Reparented(true).position, new Vector3(5, 0, 0)),
        ["SetParent keeping world pose rewrites local"] = (() => Reparented(true).localPosition, new Vector3(1.5f, -1, 2)),
        ["SetParent keeping local moves in world"] = (() => Reparented(false).position, new Vector3(1, 2, 1)),
        ["setting world position under a parent"] = (() => WorldSet().localPosition, new Vector3(1, 0, 0)),
    };

    /// <summary>
    /// Passes only the names to the test runner, so each case is reported under its own description
    /// while the delegates stay in the table.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Space_is_left_handed_y_up_z_forward_in_degrees(string name)
    {
        using var host = new HeadlessHost();
        var (actual, expected) = Cases[name];
        var value = actual();
        // The same tolerance serves positions, directions and angles in degrees. Angles are
        // compared as plain numbers, so 359.99 would not match an expected 0.
        Assert.True(Vector3.Distance(expected, value) < 1e-3f, $"{name}: expected {expected}, got {value}");
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        using var host = new HeadlessHost();
        using var log = Fletch.Engine.Logging.Log.Capture();
        var (parent, child) = Family();
        // The request is refused with one logged error, and both existing links stay as they were.
        parent.SetParent(child);
        Assert.Null(parent.parent);
        Assert.Same(parent, child.parent);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").transform;
        var a = Make("a", Vector3.Zero, Vector3.Zero, parent: root);
        var b = Make("b", Vector3.Zero, Vector3.Zero, parent: root);
        var c = Make("c", Vector3.Zero, Vector3.Zero, parent: root);
        // From a, b, c this gives b, c, a; moving c to index 0 then gives c, b, a.
        a.SetAsLastSibling();
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).name));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    /// <summary>
    /// The eye starts without rotation, so the resulting angles come from LookAt alone.
    /// </summary>
    private static Transform Looking(Vector3 from, Vector3 target)
    {
        var t = Make("eye", from, Vector3.Zero);
        t.LookAt(target);
        return t;
    }

    /// <summary>
    /// The child's world position follows from scale, rotation, then translation: (1,0,0) times 2
    /// is (2,0,0), yaw 90 turns it to (0,0,-2), and adding (1,2,3) gives (1,2,1). Many expected
    /// values in the table rest on these numbers, so changing the poses here means working them out
    /// again.
    /// </summary>
    private static (Transform parent, Transform child) Family()
    {
        var parent = Make("parent", new Vector3(1, 2, 3), new Vector3(0, 90, 0), 2f);
        var child = Make("child", new Vector3(1, 0, 0), Vector3.Zero, parent: parent);
        return (parent, child);
    }

    // A root at (5,0,0) put under the family's parent (at (1,2,3), yaw 90, scale 2).
    private static Transform Reparented(bool worldPositionStays)
    {
        // Keeping the world pose reverses the parent's steps: (5,0,0) minus (1,2,3) is (4,-2,-3),
        // undoing yaw 90 gives (3,-2,4), and halving for scale 2 gives the local (1.5,-1,2).
        var (parent, _) = Family();
        var loner = Make("loner", new Vector3(5, 0, 0), Vector3.Zero);
        // Uses the same local position as the family's child, so keeping local values must land on
        // the same world point, (1,2,1).
        if (!worldPositionStays) loner.localPosition = new Vector3(1, 0, 0);
        loner.SetParent(parent, worldPositionStays);
        return loner;
    }

    private static Transform WorldSet()
    {
        var (parent, _) = Family();
        var t = Make("t", Vector3.Zero, Vector3.Zero, parent: parent);
        // Writing the world position has to solve for the local one. The point is where Family's
        // child sits, so the answer must be (1,0,0).
        t.position = new Vector3(1, 2, 1);
        return t;
    }
}
