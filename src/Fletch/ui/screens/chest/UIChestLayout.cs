/*
 * Builds the unlock popup as an object tree in code and hands its parts to the UIUnlockChestPopup
 * component on the root. BuildUnlock adds the component first, then lays out a backdrop and a
 * panel, and stores the labels, icon and buttons the popup must reach later in the component's
 * fields. Label places a text relative to the panel's centre, and Group makes a row of buttons and
 * returns it switched off. The three groups take the same place along the panel's foot, so the
 * popup has to show one at a time. No click handlers are attached here.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Chest;

// Template of the unlock popup: a cream card with the chest's contents and one row of buttons.
public static class UIChestLayout
{
    /// <summary>
    /// Used for the panel itself and for the sums in Group, so a button row stays fitted to the
    /// panel when this changes. The 600 wide text boxes don't follow it.
    /// </summary>
    private const float PanelWidth = 640f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject BuildUnlock()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIUnlockChestPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIUnlockChestPopup>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(PanelWidth, 520f));
        popup.chestName = Label("ChestName", face, UIStyle.ScreenTitle, UIStyle.Ink, new Vector2(0f, 210f), new Vector2(600f, 56f));
        popup.arenaName = Label("ArenaName", face, UIStyle.Caption, UIStyle.GoldOutline, new Vector2(0f, 170f), new Vector2(600f, 28f));
        popup.chestIcon = UIBuild.Fill("ChestIcon", face, Color.white);
        popup.chestIcon.preserveAspect = true;
        UIBuild.Place(popup.chestIcon.rectTransform, Centre, new Vector2(-160f, 40f), new Vector2(200f, 200f));
        // The card qualities' names, Normal to Legend.
        int[] names = { 12000, 12001, 12002, 12003 };
        for (var i = 0; i < names.Length; i++)
        {
            // The rows run downwards 50 apart, at 115, 65, 15 and -35, which keeps the last one
            // above the time line at -105.
            var y = 115f - i * 50f;
            var name = Label("CardName" + i, face, UIStyle.Body, UIStyle.Ink, new Vector2(80f, y), new Vector2(160f, 40f));
            UILocalText.Attach(name, names[i]);
            // Written by index, so the popup's array must exist once the component is added and
            // hold a slot for each name.
            popup.cardQuantities[i] = Label("CardQuantity" + i, face, UIStyle.Body, UIStyle.Ink, new Vector2(210f, y), new Vector2(100f, 40f));
        }
        popup.unlockTime = Label("UnlockTime", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, -105f), new Vector2(600f, 30f));
        // Takes the same spot and box as the unlock time, so showing both would print one over the
        // other.
        popup.leftTime = Label("LeftTime", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, -105f), new Vector2(600f, 30f));

        popup.unlockRoot = Group(face, "UnlockRoot", new[] { ("Unlock", 13040) }, out var unlockButtons, out _);
        popup.unlockButton = unlockButtons[0];
        popup.tutorialUnlockButton = (RectTransform)unlockButtons[0].transform;
        popup.unlockFastRoot = Group(face, "UnlockFastRoot", new[] { ("Speed up", NoText), ("Open", NoText) }, out var fastButtons, out var fastLabels);
        (popup.speedUpButton, popup.timeSpendCashButton) = (fastButtons[0], fastButtons[1]);
        popup.timeSpeedUpAds = fastLabels[0];
        popup.timeSpendCash = fastLabels[1];
        // The tutorial's free open covers the cash button and takes its taps while shown.
        var free = UIBuild.Button("TutorialTimeSpendCash", fastButtons[1].transform, Vector2.Zero, primary: true);
        // The button is made with no size because stretching gives it that of the cash button it
        // lies on.
        UIBuild.Stretch(free.Root);
        popup.tutorialTimeSpendCashRoot = free.Root.gameObject;
        popup.tutorialTimeSpendCash = free.Label;
        popup.tutorialTimeSpendCashButton = free.Button;
        popup.tutorialTimeSpendButton = (RectTransform)free.Button.transform;
        // Starts off so that taps reach the cash button until the popup shows the free one.
        free.Root.gameObject.SetActive(false);
        popup.unlockOneMoreRoot = Group(face, "UnlockOneMoreRoot", new[] { ("Open", NoText) }, out var moreButtons, out var moreLabels);
        popup.unlockOneMoreButton = moreButtons[0];
        popup.unlockOneMoreCash = moreLabels[0];

        var close = UIBuild.Button("Close", face, new Vector2(64f, 64f), primary: false);
        UIBuild.Place(close.Root, new Vector2(1f, 1f), new Vector2(-44f, -44f), close.Root.sizeDelta);
        close.Label.text = UIStyle.CloseMark;
        popup.closeButton = close.Button;
        return root.gameObject;
    }

    // A button whose label the popup fills with a price or a time.
    private const int NoText = 0;

    // A row of buttons, the last one gold; the popup writes its prices and times into the labels without a text.
    private static GameObject Group(Transform face, string name, (string Name, int Text)[] titles, out Button[] buttons, out Text[] labels)
    {
        var group = UIBuild.Stretch(UIBuild.Element(name, face));
        // Padding stands at both ends as well as between buttons, hence one more gap than there
        // are titles. If it were 20, two buttons would get (640 - 60) / 2 = 290 each.
        var width = (PanelWidth - UIStyle.Padding * (titles.Length + 1)) / titles.Length;
        buttons = new Button[titles.Length];
        labels = new Text[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var b = UIBuild.Button(titles[i].Name, group, new Vector2(width, UIStyle.ButtonHeight), primary: i == titles.Length - 1);
            // Counted from the panel's middle to the button's centre: with that same padding of
            // 20, the two buttons land at -155 and 155, and a single one at 0.
            var x = -PanelWidth / 2f + UIStyle.Padding + width / 2f + i * (width + UIStyle.Padding);
            UIBuild.Place(b.Root, new Vector2(0.5f, 0f), new Vector2(x, UIStyle.Padding + UIStyle.ButtonHeight / 2f), b.Root.sizeDelta);
            if (titles[i].Text != NoText) UILocalText.Attach(b.Label, titles[i].Text);
            buttons[i] = b.Button;
            labels[i] = b.Label;
        }
        group.gameObject.SetActive(false);
        return group.gameObject;
    }

    private static Text Label(string name, Transform parent, int size, Color color, Vector2 position, Vector2 box)
    {
        var label = UIBuild.Label(name, parent, size, color);
        UIBuild.Place(label.rectTransform, Centre, position, box);
        return label;
    }
}
