using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Chest;

// Templates of the two chest popups: a dark stage with the chest and its card for the opening, a cream card with
// the chest's contents and one row of buttons for the unlock.
public static class UIChestLayout
{
    private const float PanelWidth = 640f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject BuildOpen()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIOpenChestPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIOpenChestPopup>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink.WithAlpha(0.94f)).rectTransform);

        var chestRoot = UIBuild.Stretch(UIBuild.Element("OpenChestRoot", root));
        popup.openChestRoot = chestRoot.gameObject;
        var glow = UIBuild.Fill("Glow", chestRoot, UIStyle.LightGold.WithAlpha(0.35f), UIStyle.Glow);
        UIBuild.Place(glow.rectTransform, Centre, new Vector2(0f, -40f), new Vector2(520f, 520f));
        popup.chestIcon = UIBuild.Fill("Chest", chestRoot, Color.white);
        popup.chestIcon.preserveAspect = true;
        UIBuild.Place(popup.chestIcon.rectTransform, Centre, new Vector2(0f, -40f), new Vector2(300f, 300f));
        var hint = Label("TapOpenDesc", chestRoot, UIStyle.Body, UIStyle.PanelCream, new Vector2(0f, -260f), new Vector2(600f, 40f));
        UILocalText.Attach(hint, 13063);
        popup.tapOpenDesc = hint.gameObject;
        var counter = UIBuild.Fill("CardQuantity", chestRoot, UIStyle.AlertRed, UIStyle.Disc);
        UIBuild.Place(counter.rectTransform, Centre, new Vector2(0f, 300f), new Vector2(72f, 72f));
        popup.cardQuantity = UIBuild.Label("Value", counter.transform, UIStyle.Body, Color.white);
        UIBuild.Stretch(popup.cardQuantity.rectTransform);

        // The tap area lies over the revealed card: a tap anywhere finishes it.
        popup.openChestItemUI = BuildCard(root);
        var touch = UIBuild.Stretch(UIBuild.Fill("OpenTouchRoot", root, Color.clear).rectTransform);
        popup.tapArea = touch.gameObject.AddComponent<Button>();
        popup.openTouchRoot = touch.gameObject;

        var found = UIBuild.Stretch(UIBuild.Element("FoundItemRoot", root));
        popup.foundItemRoot = found.gameObject;
        var title = Label("Title", found, UIStyle.ScreenTitle, UIStyle.Gold, new Vector2(0f, 290f), new Vector2(600f, 60f));
        UILocalText.Attach(title, 13032);
        var list = UIBuild.Element("FoundItems", found);
        UIBuild.Place(list, Centre, new Vector2(0f, -50f), new Vector2(680f, 560f));
        popup.foundItemParent = list;
        var confirm = UIBuild.Button("Confirm", found, new Vector2(280f, UIStyle.ButtonHeight), primary: true);
        // Below a third row of finds (a chest gives up to twelve).
        UIBuild.Place(confirm.Root, Centre, new Vector2(0f, -540f), confirm.Root.sizeDelta);
        UILocalText.Attach(confirm.Label, 1015);
        popup.confirmButton = confirm.Button;
        popup.resultConfirmBtn = confirm.Root.gameObject;
        found.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static UIOpenChestItem BuildCard(Transform parent)
    {
        var face = UIBuild.Panel("OpenChestItem", parent, new Vector2(340f, 440f));
        var card = ((RectTransform)face.parent!).gameObject.AddComponent<UIOpenChestItem>();
        UIBuild.Place((RectTransform)face.parent!, Centre, new Vector2(0f, 20f), new Vector2(340f, 440f));
        card.frame = UIBuild.Fill("Frame", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(card.frame.rectTransform, Centre, new Vector2(0f, 40f), new Vector2(190f, 190f));
        card.icon = UIBuild.Fill("Icon", card.frame.transform, Color.white);
        card.icon.preserveAspect = true;
        UIBuild.Stretch(card.icon.rectTransform, 16f);
        card.itemType = Label("ItemType", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, 200f), new Vector2(300f, 30f));
        card.getQuantity = Label("GetQuantity", face, UIStyle.Button, UIStyle.GoldOutline, new Vector2(115f, 160f), new Vector2(100f, 40f));
        card.itemName = Label("ItemName", face, UIStyle.Body, UIStyle.Ink, new Vector2(0f, -80f), new Vector2(300f, 36f));
        var gaugeBack = UIBuild.Fill("GaugeRoot", face, UIStyle.SecondaryOutline, UIStyle.PanelShape);
        UIBuild.Place(gaugeBack.rectTransform, Centre, new Vector2(0f, -140f), new Vector2(280f, 36f));
        card.gaugeRoot = gaugeBack.gameObject;
        card.gauge = UIBuild.Fill("Gauge", gaugeBack.transform, UIStyle.Rare);
        card.gauge.type = Image.Type.Filled;
        card.gauge.fillMethod = Image.FillMethod.Horizontal;
        UIBuild.Stretch(card.gauge.rectTransform, 4f);
        card.quantity = Label("Quantity", face, UIStyle.Body, UIStyle.Ink, new Vector2(0f, -140f), new Vector2(280f, 36f));
        card.level = Label("Level", face, UIStyle.Caption, UIStyle.Ink, new Vector2(-115f, 160f), new Vector2(90f, 34f));
        var ready = Label("CanUpgrade", face, UIStyle.Caption, UIStyle.AlertRed, new Vector2(0f, -190f), new Vector2(300f, 30f));
        UILocalText.Attach(ready, 13062);
        card.canUpgradeText = ready.gameObject;
        return card;
    }

    public static UIOpenChestFoundItem BuildFoundRow(Transform parent)
    {
        var index = parent.childCount;
        var cell = UIBuild.Panel("FoundItem", parent, new Vector2(160f, 200f));
        var outer = (RectTransform)cell.parent!;
        UIBuild.Place(outer, new Vector2(0f, 1f), new Vector2(80f + index % 4 * 172f, -105f - index / 4 * 215f), new Vector2(160f, 200f));
        var row = outer.gameObject.AddComponent<UIOpenChestFoundItem>();
        row.frame = UIBuild.Fill("Frame", cell, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(row.frame.rectTransform, Centre, new Vector2(0f, 25f), new Vector2(110f, 110f));
        row.icon = UIBuild.Fill("Icon", row.frame.transform, Color.white);
        row.icon.preserveAspect = true;
        UIBuild.Stretch(row.icon.rectTransform, 10f);
        row.itemType = Label("ItemType", cell, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, 88f), new Vector2(150f, 26f));
        row.quantity = Label("Quantity", cell, UIStyle.Body, UIStyle.Ink, new Vector2(0f, -46f), new Vector2(150f, 30f));
        var ad = UIBuild.Button("GetAd", cell, new Vector2(136f, 32f), primary: true);
        // Inside the card, under the count: the card below never meets it.
        UIBuild.Place(ad.Root, Centre, new Vector2(0f, -78f), ad.Root.sizeDelta);
        UILocalText.Attach(ad.Label, 13002);
        ad.Label.fontSize = UIStyle.Caption;
        ad.Button.onClick.AddListener(row.OnGetAdClick);
        row.getAdRoot = ad.Root.gameObject;
        return row;
    }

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
            var y = 115f - i * 50f;
            var name = Label("CardName" + i, face, UIStyle.Body, UIStyle.Ink, new Vector2(80f, y), new Vector2(160f, 40f));
            UILocalText.Attach(name, names[i]);
            popup.cardQuantities[i] = Label("CardQuantity" + i, face, UIStyle.Body, UIStyle.Ink, new Vector2(210f, y), new Vector2(100f, 40f));
        }
        popup.unlockTime = Label("UnlockTime", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, -105f), new Vector2(600f, 30f));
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
        UIBuild.Stretch(free.Root);
        popup.tutorialTimeSpendCashRoot = free.Root.gameObject;
        popup.tutorialTimeSpendCash = free.Label;
        popup.tutorialTimeSpendCashButton = free.Button;
        popup.tutorialTimeSpendButton = (RectTransform)free.Button.transform;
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
        var width = (PanelWidth - UIStyle.Padding * (titles.Length + 1)) / titles.Length;
        buttons = new Button[titles.Length];
        labels = new Text[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var b = UIBuild.Button(titles[i].Name, group, new Vector2(width, UIStyle.ButtonHeight), primary: i == titles.Length - 1);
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
