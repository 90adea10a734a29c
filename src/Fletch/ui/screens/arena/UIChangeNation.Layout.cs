using Fletch.Assets;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Arena.ArenaLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// The country chooser's template and its flag cells: a cream card with a scrolling grid of flags, OK and back.
public static class UIChangeNationLayout
{
    public const int Columns = 4;
    public const float CellWidth = 140f, CellHeight = 104f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIChangeNation", null));
        var view = root.gameObject.AddComponent<UIChangeNation>();
        view.SetTemplate(UIView.ViewRenderOption.Opaque);
        Backdrop(root);
        var title = Label("Title", root, UIStyle.ScreenTitle, Color.white, TopCentre, new Vector2(0f, -90f), new Vector2(600f, 60f));
        UILocalText.Attach(title, 13131);
        title.outlineColor = UIStyle.Ink;
        var card = UIBuild.Panel("Card", root, new Vector2(640f, 900f));
        UIBuild.Place((RectTransform)card.parent!, Centre, new Vector2(0f, 10f), new Vector2(640f, 900f));
        var viewport = UIBuild.Stretch(UIBuild.Element("Viewport", card, typeof(RectMask2D)), UIStyle.Padding);
        UIBuild.Stretch(UIBuild.Fill("Catch", viewport, Color.clear).rectTransform);
        var content = UIBuild.Element("Content", viewport);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        view.scrollContent = content;
        var ok = Button("okBtn", root, new Vector2(0.5f, 0f), new Vector2(110f, 80f), new Vector2(300f, 100f), primary: true);
        UILocalText.Attach(ok.Label, 1015);
        view.okBtn = ok.Button;
        var back = Button("backBtn", root, new Vector2(0.5f, 0f), new Vector2(-200f, 80f), new Vector2(180f, 100f), primary: false);
        back.Label.text = "<";
        view.backBtn = back.Button;
        return root.gameObject;
    }

    public static UIChangeNationItem Item(RectTransform content, int index, Sprite flag)
    {
        var column = index % Columns;
        var row = index / Columns;
        var (face, button) = TapPanel("Nation" + index, content, new Vector2(0.5f, 1f),
            new Vector2((column - (Columns - 1) / 2f) * CellWidth, -CellHeight / 2f - row * CellHeight), new Vector2(CellWidth - 16f, CellHeight - 16f), dark: false);
        var item = face.gameObject.AddComponent<UIChangeNationItem>();
        item.btn = button;
        item.icon = Picture("icon", face, "flag_world", Centre, Vector2.Zero, new Vector2(96f, 64f));
        item.icon.sprite = flag;
        var check = UIBuild.Fill("check", face, UIStyle.CashGreen, UIStyle.Disc);
        check.type = Image.Type.Simple;
        check.raycastTarget = false;
        UIBuild.Place(check.rectTransform, new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(34f, 34f));
        Label("Mark", check.rectTransform, UIStyle.Caption, Color.white, Centre, Vector2.Zero, new Vector2(30f, 30f), text: "✓");
        item.check = check.gameObject;
        return item;
    }

    public static void FitContent(RectTransform content, int count) =>
        content.sizeDelta = new Vector2(0f, (count + Columns - 1) / Columns * CellHeight);
}
