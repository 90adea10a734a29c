using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Services;

// The maker's other apps: the featured one on top, the list below (never this game itself). Each opens the app or,
// as on a computer always, its store page in the browser.
public class UIMoreGames : UIView
{
    public const int Title = 2070, NoNetworkText = 2001;
    private const int Rows = 4;

    public GameObject? mainRoot;
    public Button? mainBtn;
    public Image? mainIcon;
    public Text? mainTitle;
    public Text? mainDesc;
    public GameObject? normalRoot;
    public List<Button> normalBtns = new();
    public List<Image> normalIcons = new();
    public List<Text> normalTitles = new();
    public List<GameObject> normalNews = new();
    public GameObject? noNetwork;
    public Button? cancelBtn;

    public override void InitView()
    {
        Wire(cancelBtn, () => UIManager.Instance.RemoveView(this));
        RequestAppData();
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public void RequestAppData()
    {
        mainRoot?.SetActive(false);
        normalRoot?.SetActive(false);
        noNetwork?.SetActive(false);
        if (mainIcon is not null) mainIcon.color = Color.black;
        var manager = CrossAppManager.For(GameEngine.RequireCurrent());
        manager.RequestAppData(ok =>
        {
            if (this == null) return;
            if (!ok || manager.appData is null)
            {
                noNetwork?.SetActive(true);
                return;
            }
            Fill(manager, manager.appData);
        });
    }

    public void OnMainClick(string package) => Start(package);

    public void OnNormalClick(string package) => Start(package);

    private void Fill(CrossAppManager manager, AppData data)
    {
        if (data.mainData is { } main)
        {
            if (mainTitle is not null) mainTitle.text = main.title;
            if (mainDesc is not null) mainDesc.text = main.desc;
            Wire(mainBtn, () => OnMainClick(main.package));
            mainRoot?.SetActive(true);
            manager.RequestIcon(main, sprite =>
            {
                if (mainIcon == null) return;
                mainIcon.sprite = sprite;
                mainIcon.color = Color.white;
            });
        }
        var others = data.normalDatas.Where(a => a.package != Application.identifier).Take(normalBtns.Count).ToList();
        for (var i = 0; i < normalBtns.Count; i++)
        {
            var on = i < others.Count;
            var row = normalBtns[i].transform.parent!.gameObject;
            row.SetActive(false);
            if (!on) continue;
            var app = others[i];
            normalTitles[i].text = app.title;
            normalNews[i].SetActive(app.newUpdate);
            var icon = normalIcons[i];
            // An entry shows once its icon is there.
            manager.RequestIcon(app, sprite =>
            {
                if (icon == null) return;
                icon.sprite = sprite;
                row.SetActive(true);
            });
            Wire(normalBtns[i], () => OnNormalClick(app.package));
        }
        normalRoot?.SetActive(true);
    }

    // This game's own entry opens its store page; the browser not starting is said in a toast.
    private static void Start(string package)
    {
        var manager = CrossAppManager.For(GameEngine.RequireCurrent());
        var opened = SystemBrowser.For(GameEngine.RequireCurrent()).opened.Count;
        if (package == Application.identifier) manager.StartStore(package);
        else manager.StartApp(package, out _);
        if (SystemBrowser.For(GameEngine.RequireCurrent()).opened.Count == opened) UIManager.Instance.ShowBasicToast(UtilLocal.Get(NoNetworkText));
    }

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIMoreGames", null));
        var view = root.gameObject.AddComponent<UIMoreGames>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var face = UIBuild.Panel("Panel", root, new Vector2(640f, 980f));
        Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(520f, 60f), text: UtilLocal.Get(Title));

        var (main, mainButton) = TapPanel("Main", face, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(580f, 200f), dark: true);
        view.mainRoot = main.parent!.gameObject;
        view.mainBtn = mainButton;
        view.mainIcon = Picture("Icon", main, "MapIcon_03", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(160f, 160f));
        view.mainTitle = Label("Title", main, UIStyle.ScreenTitle, UIStyle.LightGold, new Vector2(0f, 1f), new Vector2(380f, -50f), new Vector2(360f, 56f), TextAnchor.MiddleLeft);
        view.mainDesc = Label("Desc", main, UIStyle.Caption, UIStyle.PanelCream, new Vector2(0f, 0.5f), new Vector2(380f, -20f), new Vector2(360f, 90f), TextAnchor.UpperLeft);
        view.mainDesc.wrap = true;

        var list = Group("Normal", face);
        view.normalRoot = list.gameObject;
        for (var i = 0; i < Rows; i++)
        {
            var (row, button) = TapPanel("App" + (i + 1), list, new Vector2(0.5f, 1f), new Vector2(0f, -400f - i * 120f), new Vector2(580f, 104f), dark: false);
            view.normalBtns.Add(button);
            view.normalIcons.Add(Picture("Icon", row, "MapIcon_01", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f)));
            view.normalTitles.Add(Label("Title", row, UIStyle.Button, UIStyle.Ink, new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(300f, 44f), TextAnchor.MiddleLeft));
            var mark = UIBuild.Fill("New", row, UIStyle.Gold, UIStyle.PanelShape);
            UIBuild.Place(mark.rectTransform, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(86f, 40f));
            mark.raycastTarget = false;
            Label("Text", mark.transform, UIStyle.Caption, UIStyle.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 36f), text: "NEW");
            view.normalNews.Add(mark.gameObject);
            Picture("Get", row, "UI_WindArrow", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(52f, 52f));
        }
        view.noNetwork = Label("NoNetwork", face, UIStyle.Body, SoftInk, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 60f), text: UtilLocal.Get(NoNetworkText)).gameObject;
        var cancel = Button("Cancel", face, new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: false);
        cancel.Label.text = UtilLocal.Get(1016);
        view.cancelBtn = cancel.Button;
        return root.gameObject;
    }
}
