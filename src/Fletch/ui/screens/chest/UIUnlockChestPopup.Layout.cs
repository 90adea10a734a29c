using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// A cream card with the chest, its cards by quality and the unlock time, over one row of buttons for each way of
// opening it.
public partial class UIUnlockChestPopup
{
    private const float PanelWidth = 640f;
    private const float PanelHeight = 520f;
    // The lines across the card: the chest's name, its arena, the unlock time.
    private const float LineWidth = 600f;
    private static readonly Vector2 ChestIconPosition = new(-160f, 40f);
    private static readonly Vector2 ChestIconSize = new(200f, 200f);
    // The quality rows beside the chest: each a name and a count, the first centred `QualityTop` up.
    private const float QualityTop = 115f;
    private const float QualityStep = 50f;
    private static readonly Vector2 CloseOffset = new(-44f, -44f);
    // A button whose label the popup fills with a price or a time.
    private const int NoText = 0;
    // The card qualities' names, Normal to Legend.
    private static readonly int[] QualityNames = { 12000, 12001, 12002, 12003 };

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIUnlockChestPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIUnlockChestPopup>();
        popup.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(PanelWidth, PanelHeight));
        popup.m_ChestName = Label("ChestName", face, UIStyle.ScreenTitle, new Vector2(0f, 210f), new Vector2(LineWidth, 56f));
        popup.m_ArenaName = Label("ArenaName", face, UIStyle.Caption, new Vector2(0f, 170f), new Vector2(LineWidth, 28f), UIStyle.GoldOutline);
        popup.m_ChestIcon = UIBuild.Fill("ChestIcon", face, Color.white);
        popup.m_ChestIcon.preserveAspect = true;
        UIBuild.Place(popup.m_ChestIcon.rectTransform, UIAnchor.Centre, ChestIconPosition, ChestIconSize);
        for (var i = 0; i < QualityNames.Length; i++)
        {
            var y = QualityTop - i * QualityStep;
            UIBuild.Text("CardName" + i, face, QualityNames[i], UIStyle.Body, UIStyle.Ink, UIAnchor.Centre, new Vector2(80f, y), new Vector2(160f, 40f));
            popup.m_CardQuantities[i] = Label("CardQuantity" + i, face, UIStyle.Body, new Vector2(210f, y), new Vector2(100f, 40f));
        }
        // The full unlock time and the running countdown take the same place; one shows at a time.
        var timeSpot = new Vector2(0f, -105f);
        var timeBox = new Vector2(LineWidth, 30f);
        popup.m_UnlockTime = Label("UnlockTime", face, UIStyle.Caption, timeSpot, timeBox);
        popup.m_LeftTime = Label("LeftTime", face, UIStyle.Caption, timeSpot, timeBox);

        popup.m_UnlockRoot = ButtonRow(face, "UnlockRoot", new[] { ("Unlock", 13040) }, out var unlockButtons, out _);
        popup.m_UnlockButton = unlockButtons[0];
        popup.m_TutorialUnlockButton = (RectTransform)unlockButtons[0].transform;
        popup.m_UnlockFastRoot = ButtonRow(face, "UnlockFastRoot", new[] { ("Speed up", NoText), ("Open", NoText) }, out var fastButtons, out var fastLabels);
        (popup.m_SpeedUpButton, popup.m_TimeSpendCashButton) = (fastButtons[0], fastButtons[1]);
        popup.m_TimeSpeedUpAds = fastLabels[0];
        popup.m_TimeSpendCash = fastLabels[1];
        // The tutorial's free open covers the cash button and takes its taps while shown.
        var free = UIBuild.Button("TutorialTimeSpendCash", fastButtons[1].transform, Vector2.Zero, primary: true);
        UIBuild.Stretch(free.Root);
        popup.m_TutorialTimeSpendCashRoot = free.Root.gameObject;
        popup.m_TutorialTimeSpendCash = free.Label;
        popup.m_TutorialTimeSpendCashButton = free.Button;
        popup.m_TutorialTimeSpendButton = (RectTransform)free.Button.transform;
        free.Root.gameObject.SetActive(false);
        popup.m_UnlockOneMoreRoot = ButtonRow(face, "UnlockOneMoreRoot", new[] { ("Open", NoText) }, out var moreButtons, out var moreLabels);
        popup.m_UnlockOneMoreButton = moreButtons[0];
        popup.m_UnlockOneMoreCash = moreLabels[0];

        var close = UIBuild.Button("Close", face, UIStyle.CloseMark, UIAnchor.TopRight, CloseOffset, UIStyle.IconButtonBox, primary: false);
        popup.m_CloseButton = close.Button;
        return root.gameObject;
    }

    // A row of equal buttons along the card's foot, the last one gold; the popup writes its prices and times into
    // the labels without a text.
    private static GameObject ButtonRow(Transform face, string name, (string Name, int Text)[] titles, out Button[] buttons, out Text[] labels)
    {
        var group = UIBuild.Stretch(UIBuild.Element(name, face));
        var width = (PanelWidth - UIStyle.Padding * (titles.Length + 1)) / titles.Length;
        var row = UIStack.Row(UIAnchor.Bottom, -PanelWidth / 2f + UIStyle.Padding, UIStyle.Padding, UIStyle.Padding + UIStyle.ButtonHeight / 2f);
        buttons = new Button[titles.Length];
        labels = new Text[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var b = UIBuild.Button(titles[i].Name, group, new Vector2(width, UIStyle.ButtonHeight), primary: i == titles.Length - 1);
            row.Place(b.Root, b.Root.sizeDelta);
            if (titles[i].Text != NoText) UILocalText.Attach(b.Label, titles[i].Text);
            buttons[i] = b.Button;
            labels[i] = b.Label;
        }
        group.gameObject.SetActive(false);
        return group.gameObject;
    }

    private static Text Label(string name, Transform parent, int size, Vector2 position, Vector2 box, Color? color = null) =>
        UIBuild.Text(name, parent, "", size, color ?? UIStyle.Ink, UIAnchor.Centre, position, box);
}
