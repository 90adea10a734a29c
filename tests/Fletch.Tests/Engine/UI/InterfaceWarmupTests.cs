/*
 * Checks InterfaceWarmup, which collects the graphics below a requested transform so that a
 * backend can prepare them before they are shown. Request fills pending, TakePending hands those
 * graphics over and moves them to kept, and destroyed graphics drop out of both. The tests play
 * the backend by calling TakePending themselves, and step a HeadlessHost once after destroying an
 * object. Copies made of a requested template are queued without a request of their own.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class InterfaceWarmupTests
{
    private static T Add<T>(string name, Transform parent) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(T));
        go.transform.SetParent(parent, false);
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void Hidden_graphics_are_handed_to_the_backend_once_and_kept_until_destroyed()
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("popup", typeof(RectTransform));
        var glow = Add<Image>("glow", popup.transform);
        var digits = Add<Text>("digits", popup.transform);
        var banner = Add<Image>("banner", popup.transform);
        var word = Add<Text>("word", banner.transform);
        // The banner is inactive itself and inside an inactive popup, so the request must walk
        // hidden children at more than one level.
        banner.gameObject.SetActive(false);
        popup.SetActive(false);
        var warmup = InterfaceWarmup.Of(host.engine);

        InterfaceWarmup.Request(popup.transform);
        // The order is that of the hierarchy, depth first: word follows its parent banner.
        Assert.Equal(new Graphic[] { glow, digits, banner, word }, warmup.pending);

        var taken = new List<Graphic>();
        warmup.TakePending(taken);
        Assert.Equal(new Graphic[] { glow, digits, banner, word }, taken);
        Assert.Empty(warmup.pending);
        // Clearing the list makes the next check speak of the second call alone, which must hand
        // over nothing.
        taken.Clear();
        warmup.TakePending(taken);
        Assert.Empty(taken);
        Assert.Equal(4, warmup.kept.Count);

        // Destroying the banner takes its child word along, so two of the four kept graphics must
        // go. They are counted after a frame and another TakePending.
        Object.Destroy(banner.gameObject);
        host.Step();
        warmup.TakePending(taken);
        Assert.Equal(new Graphic[] { glow, digits }, warmup.kept);
    }

    [Fact]
    public void A_graphic_destroyed_before_the_backend_came_to_it_is_not_handed_over()
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("popup", typeof(RectTransform));
        var kept = Add<Text>("kept", popup.transform);
        var gone = Add<Text>("gone", popup.transform);
        var warmup = InterfaceWarmup.Of(host.engine);
        InterfaceWarmup.Request(popup.transform);

        // Destroyed while still pending, so it must reach neither the backend nor kept.
        Object.Destroy(gone.gameObject);
        host.Step();
        var taken = new List<Graphic>();
        warmup.TakePending(taken);

        Assert.Equal(new Graphic[] { kept }, taken);
        Assert.Equal(new Graphic[] { kept }, warmup.kept);
    }

    [Fact]
    public void Copies_of_a_template_asked_for_are_asked_for_too_and_copies_of_other_graphics_are_not()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("popup", typeof(RectTransform));
        Add<Text>("digits", template.transform);
        var other = new GameObject("other", typeof(RectTransform));
        Add<Image>("plate", other.transform);
        var warmup = InterfaceWarmup.Of(host.engine);
        InterfaceWarmup.Request(template.transform);
        // Empties pending into a throwaway list, so whatever is found there later was put in by
        // the copying.
        warmup.TakePending([]);

        var copy = Object.Instantiate(template);
        Object.Instantiate(other);

        // The expected graphic is the one inside the copy, not the template's own, and the plate's
        // copy is absent because its source was never requested.
        Assert.Equal(new Graphic[] { copy.GetComponentInChildren<Text>()! }, warmup.pending);
    }
}
