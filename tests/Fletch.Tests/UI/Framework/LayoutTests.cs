/*
 * Compares screen rectangles of popups and toasts after they have had a second to settle. Show
 * opens a widget by name and returns its root, and Inside tests one rectangle against another with
 * a margin. The panel is found by the image name Face, so the tests depend on that name and on
 * those of the buttons.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

// The built layouts keep the look's rules: text clear of panel edges, everything on the 720 × 1280 screen.
public class LayoutTests
{
    /// <summary>
    /// The inner rectangle must fit the outer one shrunk by the margin on each side, give or take
    /// 0.01. With an outer span of 0 to 100 and a margin of 20, a span from 19.99 to 80.01 still
    /// passes.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner, float margin) =>
        inner.xMin >= outer.xMin + margin - 0.01f && inner.xMax <= outer.xMax - margin + 0.01f &&
        inner.yMin >= outer.yMin + margin - 0.01f && inner.yMax <= outer.yMax - margin + 0.01f;

    public static TheoryData<string> Widgets => new() { "popup1", "popup2", "alarm", "mid", "tutorial" };

    private static GameObject Show(ViewStackFixture f, string which)
    {
        switch (which)
        {
            case "popup1": return f.manager.ShowBasicPopup(null, "Not enough coins", "")!.gameObject;
            case "popup2": return f.manager.ShowBasicPopup(null, null, "Leave the match?", "", "")!.gameObject;
            case "alarm": f.manager.ShowAlarmToast("Saved"); return f.manager.alarmToast.gameObject;
            case "mid": f.manager.ShowBasicMidToast("Gift received"); return f.manager.basicMidToast.gameObject;
            // A name without a case of its own ends up here, so a new entry in Widgets needs a
            // case above.
            default: f.manager.ShowTutorial("Hold to draw"); return f.manager.tutorialToast.gameObject;
        }
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void Texts_and_buttons_keep_clear_of_their_panel_edges_and_the_panel_stays_on_screen(string which)
    {
        using var f = new ViewStackFixture();
        var root = Show(f, which);
        // A card still growing would give smaller rectangles than the finished one.
        f.host.StepSeconds(1f);
        var screen = new Rect(0, 0, 720, 1280);
        // Faces under OK and Cancel belong to buttons and are left out, so Single fails if a
        // layout has no panel or more than one.
        var faces = root.GetComponentsInChildren<Image>().Where(i => i.name == "Face" && i.transform.parent!.name is not ("OK" or "Cancel")).ToArray();
        var face = Assert.Single(faces).rectTransform.GetScreenRect();
        Assert.True(Inside(screen, face, 0f), $"{face} leaves the screen");
        // Only texts directly under the panel face are measured; deeper ones are skipped.
        foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.transform.parent == faces[0].transform))
            Assert.True(Inside(face, text.rectTransform.GetScreenRect(), UIStyle.Padding), $"{text.name} touches the panel edge");
        foreach (var button in root.GetComponentsInChildren<Button>())
            Assert.True(Inside(face, button.GetComponent<Image>()!.rectTransform.GetScreenRect(), UIStyle.Padding), $"{button.name} touches the panel edge");
    }

    [Fact]
    public void The_popups_message_sits_above_its_buttons()
    {
        using var f = new ViewStackFixture();
        var popup = f.manager.ShowBasicPopup(null, null, "Leave the match?", "", "")!;
        f.host.StepSeconds(1f);
        var message = popup.message!.rectTransform.GetScreenRect();
        // Screen Y grows upwards, so a button's top edge may reach the message's bottom edge but
        // not pass it.
        foreach (var button in new[] { popup.okTwoBtn!, popup.cancelTwoBtn! })
            Assert.True(button.GetComponent<Image>()!.rectTransform.GetScreenRect().yMax <= message.yMin + 0.01f);
        Assert.True(popup.cancelTwoBtn!.GetComponent<Image>()!.rectTransform.GetScreenRect().xMax
            <= popup.okTwoBtn!.GetComponent<Image>()!.rectTransform.GetScreenRect().xMin - UIStyle.Padding + 0.01f, "Cancel left of OK with a gap");
    }
}
