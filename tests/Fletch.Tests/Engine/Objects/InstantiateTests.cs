/*
 * Clones a small "bow" hierarchy and checks which parts Object.Instantiate copies, which
 * references it redirects into the copy and which it leaves or resets. Original() builds the
 * source: two Rig components that refer to each other, to child transforms and to an object
 * outside the hierarchy. The tests open a HeadlessHost before they create objects, then compare
 * copy and source mostly by reference identity, since equal contents alone would not show whether
 * a list or component is shared. The last test does the same for the event objects inside UI
 * components.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Objects;

public class InstantiateTests
{
    /// <summary>
    /// Carries one field for each kind of data a copy has to treat differently: single references,
    /// collections of references, plain values, a delegate, keyed and hashed collections, and
    /// fields marked NonSerialized.
    /// </summary>
    private sealed class Rig : Behaviour
    {
        public Transform? tip;
        public Rig? partner;
        public GameObject? outside;
        public List<Transform> rings = new();
        public Transform[] rimArray = [];
        public int[] numbers = [];
        public float power;
        public Action? callback;
        public Dictionary<string, Transform> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<string> triggers = new(StringComparer.Ordinal);
        /// <summary>
        /// Not copied, so each instance counts only its own wake-ups: the source partner has
        /// already reached 1, and its copy also reads 1 rather than 2.
        /// </summary>
        [NonSerialized] public int awakeCount;
        [NonSerialized] public int runtimeOnly;

        protected override void Awake() => awakeCount++;
    }

    /// <summary>
    /// Returns the individual pieces along with the root so that tests can check identity against
    /// the source without searching for them again.
    /// </summary>
    private static (GameObject root, Rig rig, Transform tip, Rig partner, GameObject outside) Original()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("bow");
        root.layer = 5;
        root.tag = "Weapon";
        var tip = new GameObject("tip").transform;
        tip.SetParent(root.transform, false);
        tip.localPosition = new Vector3(0, 1, 0);
        var ringA = new GameObject("point10").transform;
        ringA.SetParent(tip, false);
        var ringB = new GameObject("point9").transform;
        ringB.SetParent(tip, false);
        // One inactive child under an active parent shows that activeSelf is copied object by
        // object.
        ringB.gameObject.SetActive(false);
        var partner = tip.gameObject.AddComponent<Rig>();
        var rig = root.AddComponent<Rig>();
        rig.tip = tip;
        rig.partner = partner;
        rig.outside = outside;
        rig.rings = [ringA, ringB];
        // Mixes an inner and an outer target in one array, so a copy must decide per element:
        // index 0 is redirected, index 1 is kept.
        rig.rimArray = [ringA, outside.transform];
        rig.numbers = [1, 2, 3];
        rig.power = 7.5f;
        rig.callback = () => { };
        rig.runtimeOnly = 42;
        rig.byName["Tip"] = tip;
        rig.byName["Away"] = outside.transform;
        rig.triggers.Add("Draw");
        // Closes a cycle, rig to partner and back to rig. The copy has to form the same cycle
        // among its own components instead of leading back to the source.
        partner.partner = rig;
        return (root, rig, tip, partner, outside);
    }

    [Fact]
    public void Copies_a_hierarchy_with_names_flags_and_local_poses()
    {
        using var host = new HeadlessHost();
        var (root, _, _, _, _) = Original();
        var copy = Object.Instantiate(root);

        Assert.Equal("bow(Clone)", copy.name);
        Assert.Equal(5, copy.layer);
        Assert.Equal("Weapon", copy.tag);
        // The lookup by plain "tip" also shows that only the root's name gets the "(Clone)"
        // suffix.
        var tip = copy.transform.Find("tip")!;
        Assert.NotSame(root.transform.Find("tip"), tip);
        Assert.Equal(new Vector3(0, 1, 0), tip.localPosition);
        // Children must keep their sibling order. Sorting the names by number would put point9
        // first and fail here.
        Assert.Equal(["point10", "point9"], Enumerable.Range(0, tip.childCount).Select(i => tip.GetChild(i).name));
        Assert.False(tip.GetChild(1).gameObject.activeSelf);
        Assert.Contains(copy, copy.scene.GetRootGameObjects());
    }

    [Fact]
    public void Inner_references_point_at_the_copies_and_outer_ones_stay()
    {
        using var host = new HeadlessHost();
        var (root, rig, tip, partner, outside) = Original();
        var copy = Object.Instantiate(root).GetComponent<Rig>()!;
        var copyTip = copy.transform.Find("tip")!;

        Assert.Same(copyTip, copy.tip);
        Assert.Same(copyTip.GetComponent<Rig>(), copy.partner);
        Assert.Same(copy, copy.partner!.partner);
        Assert.Same(outside, copy.outside);
        // This compares the elements, and the next assertion compares the list itself; both are
        // needed, because a shared list or a list of source transforms would each pass one of the
        // checks in spirit but not the pair.
        Assert.Equal([copyTip.GetChild(0), copyTip.GetChild(1)], copy.rings);
        Assert.NotSame(rig.rings, copy.rings);
        Assert.Same(copyTip.GetChild(0), copy.rimArray[0]);
        Assert.Same(outside.transform, copy.rimArray[1]);
        Assert.Equal([1, 2, 3], copy.numbers);
        Assert.NotSame(rig.numbers, copy.numbers);
        Assert.Equal(7.5f, copy.power);
        // Delegates are not carried over, so the field keeps the null it has on a new Rig.
        Assert.Null(copy.callback);
        // The source holds 42, but the field is NonSerialized and the copy starts from the
        // default.
        Assert.Equal(0, copy.runtimeOnly);
        Assert.Same(tip, rig.tip); // the original is untouched
        Assert.Same(partner, rig.partner);
    }

    [Fact]
    public void Copies_wake_by_their_own_activity_and_a_component_copy_returns_the_copied_component()
    {
        using var host = new HeadlessHost();
        var (root, rig, _, partner, _) = Original();
        // The template wakes while active and only then is switched off, so its own count is 1.
        // The 0 read from its copy therefore shows both that the count was not copied and that an
        // inactive copy does not wake until it is activated.
        var template = Object.Instantiate(root);
        template.SetActive(false);

        var fromInactive = Object.Instantiate(template);
        Assert.Equal(0, fromInactive.GetComponent<Rig>()!.awakeCount);
        fromInactive.SetActive(true);
        Assert.Equal(1, fromInactive.GetComponent<Rig>()!.awakeCount);

        var parent = new GameObject("holder").transform;
        parent.position = new Vector3(10, 0, 0);
        // Given a component, Instantiate copies the whole game object it sits on and returns the
        // matching component of the copy. The local pose is kept under the new parent: (0,1,0)
        // below a holder at (10,0,0) ends at (10,1,0).
        var partnerCopy = Object.Instantiate(partner, parent);
        Assert.Equal(1, partnerCopy.awakeCount);
        Assert.Same(parent, partnerCopy.transform.parent);
        Assert.Equal("tip(Clone)", partnerCopy.name);
        Assert.Same(rig, partnerCopy.partner); // the rig is outside the copied subtree
        Assert.Equal(new Vector3(10, 1, 0), partnerCopy.transform.position);
    }

    [Fact]
    public void Placing_a_copy_sets_its_world_pose()
    {
        using var host = new HeadlessHost();
        var (root, _, _, _, _) = Original();
        var copy = Object.Instantiate(root, new Vector3(1, 2, 3), Fletch.Engine.Mathematics.Rotation.Euler(0, 90, 0));
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // The tip's offset lies along y, the axis of the 90 degree yaw, so the rotation leaves it
        // unchanged and subtracting (0,1,0) gives the root position again.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), copy.transform.Find("tip")!.position - new Vector3(0, 1, 0)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, copy.transform.forward) < 1e-5f);
    }

    [Fact]
    public void Sets_and_dictionaries_are_the_copys_own_with_inner_references_remapped()
    {
        using var host = new HeadlessHost();
        var (root, rig, _, _, outside) = Original();
        var copy = Object.Instantiate(root).GetComponent<Rig>()!;

        Assert.NotSame(rig.byName, copy.byName);
        Assert.Same(copy.transform.Find("tip"), copy.byName["tip"]); // the comparer came along too
        Assert.Same(outside.transform, copy.byName["away"]);
        // Changing the copy and then reading the source shows that the two sets are separate
        // objects.
        copy.triggers.Add("Release");
        Assert.Equal(["Draw"], rig.triggers);
        Assert.Equal(["Draw", "Release"], copy.triggers.Order());
    }

    [Fact]
    public void Every_copy_of_a_view_has_its_own_click_and_change_events()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("view", typeof(RectTransform));
        template.AddComponent<Button>();
        template.AddComponent<Toggle>();
        var templateClicks = 0;
        template.GetComponent<Button>()!.onClick.AddListener(() => templateClicks++);
        var first = Object.Instantiate(template);
        // Made from the first copy, not from the template, so a copy of a copy is covered as well.
        var second = Object.Instantiate(first);
        var (firstClicks, secondClicks, secondChanges) = (0, 0, 0);
        first.GetComponent<Button>()!.onClick.AddListener(() => firstClicks++);
        second.GetComponent<Button>()!.onClick.AddListener(() => secondClicks++);
        second.GetComponent<Toggle>()!.onValueChanged.AddListener(_ => secondChanges++);

        // The listeners were added after both copies existed. If any two views shared an event
        // object, one Invoke would raise more than one counter.
        first.GetComponent<Button>()!.onClick.Invoke();
        // No listener was added to the first toggle, so secondChanges must stay 0 here.
        first.GetComponent<Toggle>()!.onValueChanged.Invoke(true);
        Assert.Equal((0, 1, 0, 0), (templateClicks, firstClicks, secondClicks, secondChanges));

        second.GetComponent<Button>()!.onClick.Invoke();
        second.GetComponent<Toggle>()!.onValueChanged.Invoke(false);
        Assert.Equal((0, 1, 1, 1), (templateClicks, firstClicks, secondClicks, secondChanges));

        // The template's own listener still works and was not passed on: its counter rises only
        // now, from 0 to 1.
        template.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal((1, 1, 1, 1), (templateClicks, firstClicks, secondClicks, secondChanges));
    }
}
