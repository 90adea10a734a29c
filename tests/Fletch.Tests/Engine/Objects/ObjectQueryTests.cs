/*
 * Builds one set of renderers in many states, nested, inactive, disabled, destroyed, persistent
 * and in a second scene, then checks that CollectObjectsOfType and FindObjectsOfType agree on
 * members and order, with and without inactive ones.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.Engine.Objects;

// Renderers walk the scene with the list-filling query every frame; it must find what the plain query finds.
public class ObjectQueryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collecting_into_a_list_finds_what_the_query_finds_in_the_same_order(bool includeInactive)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root", typeof(MeshRenderer));
        var a = new GameObject("a", typeof(MeshRenderer), typeof(MeshRenderer));
        a.transform.SetParent(root.transform, false);
        var hidden = new GameObject("hidden", typeof(MeshRenderer));
        hidden.transform.SetParent(root.transform, false);
        new GameObject("under hidden", typeof(MeshRenderer)).transform.SetParent(hidden.transform, false);
        hidden.SetActive(false);
        var off = new GameObject("off", typeof(MeshRenderer));
        off.GetComponent<MeshRenderer>()!.enabled = false;
        var gone = new GameObject("gone", typeof(MeshRenderer), typeof(MeshRenderer));
        Object.Destroy(gone.GetComponents<MeshRenderer>()[0]);
        var kept = new GameObject("kept", typeof(MeshRenderer));
        Object.DontDestroyOnLoad(kept);
        SceneManager.CreateScene("Second");
        new GameObject("second", typeof(MeshRenderer));
        // Destroy is deferred, so a frame must pass before the first renderer on "gone"
        // disappears; its second one stays.
        host.Step();

        // The list starts with a stale entry, so a query that appended instead of replacing would
        // return one too many.
        var into = new List<MeshRenderer> { root.GetComponent<MeshRenderer>()! };
        host.engine.CollectObjectsOfType(includeInactive, into);

        var expected = host.engine.FindObjectsOfType<MeshRenderer>(includeInactive).ToList();
        Assert.Equal(expected, into);
        // All nine count root, a (2), hidden, under hidden, off, gone (1), kept and second.
        // Without inactive ones, hidden, under hidden and the disabled off drop out, leaving six.
        Assert.Equal(includeInactive ? 9 : 6, into.Count);
    }
}
