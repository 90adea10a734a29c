using System.Net.NetworkInformation;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The one stack every screen and popup lives on, and the overlay widgets that never enter it.
public partial class UIManager : SingletonManager<UIManager>
{
    // The screen on which back asks to quit instead of going back a step, and the other tabs of the bottom bar, from
    // which back leads to the lobby's tab; the game names them when it installs its screens.
    private Type? m_QuitScreen;
    private HashSet<Type> m_TabScreens = new();

    // The canvases, layers and overlay widgets, built once by Init. Before that the overlay calls show nothing.
    private UIManagerParts? m_Parts;
    private List<UIView> m_RegisteredViews = new();
    private List<UIView> m_ActiveViews = new();
    private bool m_IsCanChange = true;
    private int m_Registrations;
    private GameServices? m_Services;

    public Action? OnFrontViewChanged;

    public Transform layer1 => Parts.Layer1;
    public Transform popupLayer => Parts.PopupLayer;
    public Transform popupLayer2 => Parts.PopupLayer2;

    public UIAlarmToast alarmToast => Parts.AlarmToast;
    public UIBasicMidToast basicMidToast => Parts.BasicMidToast;
    public UIGameMessageToast messageToast => Parts.MessageToast;
    public UIGameToast readyToast => Parts.ReadyToast;
    public UIGameToast startToast => Parts.StartToast;
    public UILoading loading => Parts.Loading;
    public UIIndicator indicator => Parts.Indicator;
    public UITutorialToast tutorialToast => Parts.TutorialToast;
    public UIEffectConcentrate effectConcentrate => Parts.EffectConcentrate;
    public UIScreenBlur mobileBlur => Parts.MobileBlur;

    // The lobby's bars belong to the lobby screens, which hand them over once when they are built; a manager used
    // without the game's screens has none, and showing or hiding them does nothing there.
    private GameObject? m_LobbyTop;
    private GameObject? m_LobbyBottom;

    // Where sound effects go (the sound manager plugs itself in); null stays silent.
    public Action<string>? playEffect;

    // Brings the lobby's tab to the front (the bottom bar plugs itself in); null goes back a step instead.
    public Action? returnToLobbyTab;

    // Whether the device can reach the network (a test may answer for it).
    public Func<bool> isNetworkReachable = NetworkInterface.GetIsNetworkAvailable;

    public Canvas? canvas => m_Parts?.Canvas;

    public Canvas? popupCanvas => m_Parts?.PopupCanvas;

    public Camera? uiCamera => m_Parts?.UICamera;

    public bool isBuilt => m_Parts is not null;

    public bool hasLobbyBars => m_LobbyTop is not null;

    public GameObject lobbyTop => m_LobbyTop ?? throw new InvalidOperationException("The lobby's bars are not built");

    public GameObject lobbyBottom => m_LobbyBottom ?? throw new InvalidOperationException("The lobby's bars are not built");

    public bool isCanChange { get => m_IsCanChange; set => m_IsCanChange = value; }

    public IReadOnlyList<UIView> activeViews => m_ActiveViews;

    // What every view this manager opens is given to reach the other managers.
    public GameServices services => m_Services ??= new GameServices(this);

    public void SetBackKeyScreens(Type quitScreen, IEnumerable<Type> tabScreens)
    {
        m_QuitScreen = quitScreen;
        m_TabScreens = tabScreens.ToHashSet();
    }

    // Builds the canvases, layers and overlay widgets once.
    public override void Init()
    {
        if (m_Parts is null) UIManagerBuilder.Build(this);
    }

    internal void SetParts(UIManagerParts parts) => m_Parts = parts;

    private UIManagerParts Parts => m_Parts ?? throw new InvalidOperationException("The view manager is not built: Init builds it");

    public void SetLobbyBars(GameObject top, GameObject bottom)
    {
        m_LobbyTop = top;
        m_LobbyBottom = bottom;
    }

    // One template per view class: registering a class again replaces its template.
    public void RegisterView<T>(Func<GameObject> builder) where T : UIView => RegisterView(new ScreenEntry(typeof(T), builder));

    public void RegisterView(ScreenEntry entry)
    {
        // Each registration builds afresh: the engine keeps templates by path, so the path counts registrations.
        var path = "UIView/" + entry.View.FullName + "/" + ++m_Registrations;
        var template = gameObject.engine.GetTemplate(path, entry.Build).GetComponent(entry.View) as UIView
            ?? throw new InvalidOperationException(entry.View.Name + " template has no " + entry.View.Name);
        m_RegisteredViews.RemoveAll(v => v == null || v.GetType() == entry.View);
        m_RegisteredViews.Add(template);
    }

    public UIView? GetRegistered(Type type)
    {
        var template = m_RegisteredViews.FirstOrDefault(v => v != null && v.GetType() == type);
        if (template is null) return null;
        var parent = template.isPopup ? m_Parts?.PopupLayer : template.isPopup2 ? m_Parts?.PopupLayer2 : m_Parts?.Layer1;
        var view = Instantiate(template, parent);
        view.services = services;
        view.InitView();
        return view;
    }

    public T? GetRegistered<T>() where T : UIView => GetRegistered(typeof(T)) as T;

    public UIView? PushView(Type type, Dictionary<string, object?>? message = null,
        Action<Dictionary<string, object?>>? retCallback = null) => PushView(GetRegistered(type), message, retCallback);

    public UIView? PushView(UIView? view, Dictionary<string, object?>? message = null,
        Action<Dictionary<string, object?>>? retCallback = null)
    {
        DropStaleEntries();
        if (view == null) return null;
        m_ActiveViews.Add(view);
        view.inMessage = message;
        view.ReturnCallback = retCallback;
        view.transform.SetAsLastSibling();
        view.ShowView(true);
        FrontChanged();
        return view;
    }

    public UIView? Find(Type type) => m_ActiveViews.FirstOrDefault(v => v != null && v.GetType() == type);

    public T? Find<T>() where T : UIView => Find(typeof(T)) as T;

    public void SetFront(UIView? view)
    {
        if (view is not null) m_ActiveViews.Remove(view);
        DropStaleEntries();
        if (view == null) return;
        m_ActiveViews.Add(view);
        view.transform.SetAsLastSibling();
        view.ShowView(false);
        FrontChanged();
    }

    public bool RemoveView(UIView? view)
    {
        if (m_ActiveViews.Count == 0) return false;
        DropStaleEntries();
        if (view is not null) m_ActiveViews.Remove(view);
        if (view is not null && !view.IsDestroyed) Close(view);
        var front = GetFrontView();
        if (front is not null)
        {
            front.transform.SetAsLastSibling();
            front.ShowView(false);
        }
        FrontChanged();
        return true;
    }

    public void RemoveAll()
    {
        for (var i = m_ActiveViews.Count - 1; i >= 0; i--)
        {
            if (i >= m_ActiveViews.Count) continue;
            var view = m_ActiveViews[i];
            if (view != null) RemoveView(view);
        }
        m_ActiveViews.Clear();
    }

    public UIView? GetFrontView()
    {
        for (var i = m_ActiveViews.Count - 1; i >= 0; i--)
        {
            if (m_ActiveViews[i] != null) return m_ActiveViews[i];
        }
        return null;
    }

    public int GetCount() => m_ActiveViews.Count;

    public void UpdateActiveViewAll()
    {
        foreach (var view in m_ActiveViews.ToArray())
        {
            if (view != null && view.gameObject.activeSelf) view.ShowView(false);
        }
    }

    public bool IsAndroidBack() => m_IsCanChange && Input.GetKeyUp(KeyCode.Escape) && !TextFieldFocus.For(gameObject.engine).capturesKeys;

    public void AndroidBackClick()
    {
        if (!IsAndroidBack()) return;
        var front = GetFrontView();
        if (front is null) return;
        if (front.AndroidBackClick()) RemoveView(front);
    }

    // The application's per-frame rule for the back key: on the lobby it asks to quit, on another tab it returns to the
    // lobby's tab, elsewhere it goes back a step. Enter presses the front popup's main button.
    public void ApplyBackKeyPolicy(Action saveAndQuit, Action cancelNotifications)
    {
        if (m_IsCanChange && Input.GetKeyUp(KeyCode.Return) && !TextFieldFocus.For(gameObject.engine).capturesKeys) GetFrontView()?.ConfirmKey();
        if (!IsAndroidBack()) return;
        var front = GetFrontView();
        if (front is null) return;
        var screen = front.GetType();
        if (screen == m_QuitScreen)
            ShowBasicPopup(saveAndQuit, cancelNotifications, UtilLocal.Get(1001), UtilLocal.Get(1015), UtilLocal.Get(1016));
        else if (m_TabScreens.Contains(screen) && returnToLobbyTab is { } toLobby) toLobby();
        else AndroidBackClick();
    }

    public Vector2 GetScreentPoint(Vector3 worldPosition)
    {
        var camera = Camera.main;
        if (camera is null || m_Parts is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldPosition);
        return m_Parts.Canvas.rectTransform.ScreenToLocalPoint(new Vector2(screen.X, screen.Y));
    }

    private void Close(UIView view)
    {
        view.HideView();
        if (view.ReturnCallback is { } callback)
        {
            callback(view.outMessage);
            view.ReturnCallback = null;
            view.outMessage.Clear();
        }
        view.RemoveView();
        Destroy(view.gameObject);
    }

    private void DropStaleEntries()
    {
        for (var i = m_ActiveViews.Count - 1; i >= 0; i--)
        {
            if (m_ActiveViews[i] == null) m_ActiveViews.RemoveAt(i);
        }
    }

    private void FrontChanged()
    {
        OnFrontViewChanged?.Invoke();
        var front = GetFrontView();
        if (front is null) return;
        if (m_ActiveViews.Count >= 2 && front.renderOption == UIView.ViewRenderOption.Opaque)
        {
            foreach (var beneath in m_ActiveViews.Take(m_ActiveViews.Count - 1).ToArray())
            {
                if (beneath != null) beneath.HideView();
            }
        }
        m_Parts?.MobileBlur.Cover(front.isPopup || front.isPopup2 ? front : null);
    }
}
