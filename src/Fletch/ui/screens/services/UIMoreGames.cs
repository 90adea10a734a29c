/*
 * Shows a popup of other apps, fed by the data CrossAppManager fetches. Build makes the whole tree
 * and fills the view's fields; InitView wires the cancel button and starts the request. The answer
 * comes back through a callback that shows either the no-network label or, through Fill, the
 * featured app and the rows. Fill asks for each icon separately, and those come back through
 * callbacks of their own. Every tap on an app ends in Start, which launches it and shows a toast
 * if no browser page was opened.
 */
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
    /// <summary>
    /// Text ids for UtilLocal. NoNetworkText serves both the label for a failed request and the
    /// toast in Start.
    /// </summary>
    public const int Title = 2070, NoNetworkText = 2001;
    private const int Rows = 4;

    private GameObject m_MainRoot = null!;
    private Button m_MainBtn = null!;
    private Image m_MainIcon = null!;
    private Text m_MainTitle = null!;
    private Text m_MainDesc = null!;
    private GameObject m_NormalRoot = null!;
    /// <summary>
    /// The four lists run in step: the same index in each belongs to the same row. Build fills
    /// them, and Fill takes the number of rows from normalBtns.Count.
    /// </summary>
    public List<Button> normalBtns = new();
    public List<Image> normalIcons = new();
    public List<Text> normalTitles = new();
    public List<GameObject> normalNews = new();
    private GameObject m_NoNetwork = null!;
    private Button m_CancelBtn = null!;

    public Image mainIcon => m_MainIcon;
    public Button cancelBtn => m_CancelBtn;

    public override void InitView()
    {
        Wire(m_CancelBtn, () => Ui.RemoveView(this));
        RequestAppData();
    }

    /// <summary>
    /// Only activates the view. The data are asked for in InitView, so showing the view does not
    /// start another request.
    /// </summary>
    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    /// <summary>
    /// Hides all three areas before asking, so the panel holds just its title and cancel button
    /// until the callback decides what to show.
    /// </summary>
    public void RequestAppData()
    {
        m_MainRoot.SetActive(false);
        m_NormalRoot.SetActive(false);
        m_NoNetwork.SetActive(false);
        // Tints the template's picture black until the icon callback in Fill sets the real sprite
        // and turns the colour to white.
        m_MainIcon.color = Color.black;
        var manager = CrossAppManager.For(GameEngine.RequireCurrent());
        manager.RequestAppData(ok =>
        {
            // The popup can be closed while the request is running, and a destroyed view's objects
            // must not be touched.
            if (this == null) return;
            // Success alone is not enough: Fill reads the data without a null test, so missing
            // data are treated as a failed request.
            if (!ok || manager.appData is null)
            {
                m_NoNetwork.SetActive(true);
                return;
            }
            Fill(manager, manager.appData);
        });
    }

    public void OnMainClick(string package) => Start(package);

    public void OnNormalClick(string package) => Start(package);

    private void Fill(CrossAppManager manager, AppData data)
    {
        // Without a featured app the main area stays hidden, as RequestAppData left it.
        if (data.mainData is { } main)
        {
            m_MainTitle.text = main.title;
            m_MainDesc.text = main.desc;
            Wire(m_MainBtn, () => OnMainClick(main.package));
            m_MainRoot.SetActive(true);
            manager.RequestIcon(main, sprite =>
            {
                if (m_MainIcon == null) return;
                m_MainIcon.sprite = sprite;
                m_MainIcon.color = Color.white;
            });
        }
        // The game's own entry is dropped before the list is cut to the number of rows, so it
        // costs no row: of six entries with this game among them, five remain and the first four
        // are shown.
        var others = data.normalDatas.Where(a => a.package != Application.identifier).Take(normalBtns.Count).ToList();
        for (var i = 0; i < normalBtns.Count; i++)
        {
            var on = i < others.Count;
            // The button's parent object holds the row, so that object is switched. It is hidden
            // here and shown again only by the icon callback, which lets rows appear one by one.
            var row = normalBtns[i].transform.parent!.gameObject;
            row.SetActive(false);
            if (!on) continue;
            // app, row and icon are declared inside the loop, so each callback keeps its own. A
            // callback that used i would see the loop's final value, which lies past the end of
            // the lists.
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
        // The group is shown at once, even with no rows ready; inside it each row waits for its
        // icon.
        m_NormalRoot.SetActive(true);
    }

    // This game's own entry opens its store page; the browser not starting is said in a toast.
    private void Start(string package)
    {
        // The number of opened pages is noted before the launch and compared afterwards: 3 before
        // and 3 after brings the toast, 4 after does not. What StartApp reports through its out
        // parameter is not used.
        var manager = CrossAppManager.For(GameEngine.RequireCurrent());
        var opened = SystemBrowser.For(GameEngine.RequireCurrent()).opened.Count;
        // This branch can only be reached from the featured app, since Fill filters this game out
        // of the rows.
        if (package == Application.identifier) manager.StartStore(package);
        else manager.StartApp(package, out _);
        if (SystemBrowser.For(GameEngine.RequireCurrent()).opened.Count == opened) Ui.ShowBasicToast(UtilLocal.Get(NoNetworkText));
    }

    /// <summary>
    /// Must run before InitView, which uses the button stored here. UIServiceScreens registers it
    /// as the way to make this view.
    /// </summary>
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIMoreGames", null));
        var view = root.gameObject.AddComponent<UIMoreGames>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var face = UIBuild.Panel("Panel", root, new Vector2(640f, 980f));
        Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -60f), new Vector2(520f, 60f), text: UtilLocal.Get(Title));

        var (main, mainButton) = TapPanel("Main", face, UIAnchor.Top, new Vector2(0f, -230f), new Vector2(580f, 200f), dark: true);
        // The parent of the returned content is kept as the root, so hiding it takes the whole
        // featured panel away and not just what lies inside.
        view.m_MainRoot = main.parent!.gameObject;
        view.m_MainBtn = mainButton;
        view.m_MainIcon = Picture("Icon", main, "MapIcon_03", UIAnchor.Left, new Vector2(100f, 0f), new Vector2(160f, 160f));
        view.m_MainTitle = Label("Title", main, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.TopLeft, new Vector2(380f, -50f), new Vector2(360f, 56f), TextAnchor.MiddleLeft);
        view.m_MainDesc = Label("Desc", main, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Left, new Vector2(380f, -20f), new Vector2(360f, 90f), TextAnchor.UpperLeft);
        view.m_MainDesc.wrap = true;

        var list = Group("Normal", face);
        view.m_NormalRoot = list.gameObject;
        // Rows are 104 high and set 120 apart, which leaves a gap of 16: their offsets run -400,
        // -520, -640, -760.
        for (var i = 0; i < Rows; i++)
        {
            var (row, button) = TapPanel("App" + (i + 1), list, UIAnchor.Top, new Vector2(0f, -400f - i * 120f), new Vector2(580f, 104f), dark: false);
            view.normalBtns.Add(button);
            view.normalIcons.Add(Picture("Icon", row, "MapIcon_01", UIAnchor.Left, new Vector2(70f, 0f), new Vector2(84f, 84f)));
            view.normalTitles.Add(Label("Title", row, UIStyle.Button, UIStyle.Ink, UIAnchor.Left, new Vector2(290f, 0f), new Vector2(300f, 44f), TextAnchor.MiddleLeft));
            var mark = UIBuild.Fill("New", row, UIStyle.Gold, UIStyle.PanelShape);
            UIBuild.Place(mark.rectTransform, UIAnchor.Right, new Vector2(-200f, 0f), new Vector2(86f, 40f));
            mark.raycastTarget = false;
            Label("Text", mark.transform, UIStyle.Caption, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, new Vector2(84f, 36f), text: "NEW");
            view.normalNews.Add(mark.gameObject);
            Picture("Get", row, "UI_WindArrow", UIAnchor.Right, new Vector2(-60f, 0f), new Vector2(52f, 52f));
        }
        // Sits in the middle of the panel, over the area of the rows; RequestAppData hides it and
        // shows it only when the request fails.
        view.m_NoNetwork = Label("NoNetwork", face, UIStyle.Body, UIStyle.SoftInk, UIAnchor.Centre, Vector2.Zero, new Vector2(540f, 60f), text: UtilLocal.Get(NoNetworkText)).gameObject;
        var cancel = Button("Cancel", face, UIAnchor.Bottom, new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: false);
        cancel.Label.text = UtilLocal.Get(1016);
        view.m_CancelBtn = cancel.Button;
        return root.gameObject;
    }
}
