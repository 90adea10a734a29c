/*
 * Builds the world that the view tests share: a headless host, an English text table, a view
 * manager and a set of journal views registered with it. The constructor sets the texts before the
 * manager is initialised, registers the views after it, then steps one frame. Tests push views and
 * send input through the helpers, and read the results from the shared journal and the list of
 * sounds. Disposing the fixture disposes the host.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Tests.Data;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

// A headless game with the view manager built and the test views registered.
public sealed class ViewStackFixture : IDisposable
{
    public const string Texts = """
        [
          {"Idx": 1001, "En": "Quit the game?", "Kr": "게임을 종료할까요?"},
          {"Idx": 1015, "En": "OK", "Kr": "확인"},
          {"Idx": 13008, "En": "Stage {0}", "Kr": "스테이지 {0}"},
          {"Idx": 1016, "En": "Cancel", "Kr": "취소"},
          {"Idx": 2001, "En": "No connection", "Kr": "연결 없음"},
          {"Idx": 2004, "En": "No video right now", "Kr": "영상 없음"}
        ]
        """;

    public ViewStackFixture()
    {
        host = new HeadlessHost();
        // Automatic language choice is off and English is set, so expected texts do not vary with
        // the system's language.
        var texts = new LocalManager(TestTables.Store(("String", Texts))) { autoLanguage = false, curLanguage = LocalManager.Language.En };
        texts.Init();
        LocalManager.Instance = texts;
        // Placed in the scene the way the lobby scene holds it, so it is found without the creation log lines.
        new GameObject(nameof(UIManager)).AddComponent<UIManager>();
        manager = UIManager.Instance;
        manager.Init();
        // Effect names are recorded in the list instead of being played.
        manager.playEffect = sounds.Add;
        Register<ScreenView>(UIView.ViewRenderOption.Opaque);
        Register<OtherScreenView>(UIView.ViewRenderOption.Opaque);
        Register<PopupView>(UIView.ViewRenderOption.Transparent, popup: true);
        Register<SecondLayerPopupView>(UIView.ViewRenderOption.Transparent, popup2: true);
        Register<AskingView>(UIView.ViewRenderOption.Opaque);
        Register<UILobby>(UIView.ViewRenderOption.Opaque);
        Register<UIShop>(UIView.ViewRenderOption.Opaque);
        manager.SetBackKeyScreens(typeof(UILobby), [typeof(UIShop)]);
        host.Step();
    }

    public HeadlessHost host { get; }

    public UIManager manager { get; }

    public Journal journal { get; } = new();

    public List<string> lines => journal.lines;

    public List<string> sounds { get; } = new();

    /// <summary>
    /// Meant for the view types registered in the constructor; for an unregistered type the manager
    /// returns null, which the null-forgiving mark would pass on to the test.
    /// </summary>
    public T Push<T>(Dictionary<string, object?>? message = null, Action<Dictionary<string, object?>>? callback = null) where T : JournalView
    {
        return (T)manager.PushView(typeof(T), message, callback)!;
    }

    public void PressBack()
    {
        // Escape is pressed and a frame stepped first, then the manager's back handler is called
        // directly.
        host.input.PressKey(KeyCode.Escape);
        host.Step();
        manager.AndroidBackClick();
    }

    // Taps the middle of a graphic on the virtual screen and lets the event system deliver the click.
    public void Tap(Graphic target)
    {
        var r = target.rectTransform.GetScreenRect();
        // The tap is queued for the coming frame; the three steps give it time to be delivered as
        // a click.
        host.input.Tap(host.frame + 1, new System.Numerics.Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The manager gets a factory, not a finished object. The factory sets the render option, layer
    /// flags and journal on the template before handing it over, so the views made from it start
    /// with them.
    /// </summary>
    private void Register<T>(UIView.ViewRenderOption option, bool popup = false, bool popup2 = false) where T : JournalView, new()
        => manager.RegisterView<T>(() =>
        {
            var go = new GameObject(typeof(T).Name, typeof(RectTransform));
            var view = go.AddComponent<T>();
            view.SetTemplate(option, popup, popup2);
            view.journal = journal;
            return go;
        });
}
