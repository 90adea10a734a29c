using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// The shape every stage builder follows: a root named after the layout with its `StageData`, targets whose first
/// face becomes the stage's scoreSheet (and head), and one baked mesh for the layout's static dressing.
public sealed class StageLayout
{
    public GameObject root { get; }
    public StageData data { get; }
    public PropMesh dressing { get; } = new();

    public StageLayout(string name, float windMin = 0f, float windMax = 0f)
    {
        root = new GameObject(name);
        data = root.AddComponent<StageData>();
        data.windMin = windMin;
        data.windMax = windMax;
    }

    /// A stand (the object that wobbles on a hit) at a local position; `build` puts a face on it. With
    /// `headIsParent` the face's parent (a board, a scarecrow's sack) is the head a stage may scale.
    public Transform Target(Vector3 at, Func<Transform, Transform> build, bool headIsParent = false, string name = "Stand")
    {
        var stand = Stand(at, name);
        var face = build(stand);
        Face(face, headIsParent ? face.parent : null);
        return stand;
    }

    /// An empty stand under the root.
    public Transform Stand(Vector3 at, string name = "Stand") => Props.Child(root.transform, name, at).transform;

    /// Takes a face as the stage's scoreSheet and head unless it already has one.
    public void Face(Transform face, Transform? head = null)
    {
        data.scoreSheet ??= face;
        data.head ??= head ?? face;
    }

    /// Makes the stand slide along `axis` (a moving target).
    public SlideMotion Slide(Transform stand, Vector3 axis, float amplitude, float period, float phase = 0f)
    {
        var motion = stand.gameObject.AddComponent<SlideMotion>();
        (motion.origin, motion.axis, motion.amplitude, motion.period, motion.phase) = (stand.localPosition, axis, amplitude, period, phase);
        return motion;
    }

    /// Finishes the layout: bakes the dressing (when there is any) and returns the root.
    public GameObject Build()
    {
        if (dressing.triangleCount > 0) dressing.Attach(root.transform, "Dressing");
        return root;
    }
}
