using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;

namespace Fletch.Tests.Services;

/// The shipped game in the lobby, with taps on controls and a record of what each tap answered with.
internal sealed class ServiceGame : IDisposable
{
    public ServiceGame(string? dataPath = null)
    {
        Game = new ShippedGame(dataPath: dataPath);
        Use = Host.engine.MakeCurrent();
        UI.RemoveAll();
        UI.PushView(typeof(Fletch.UI.Screens.Lobby.UILobby));
        Host.StepSeconds(1f);
        // The day's bonus and other greetings are not what these tests look at.
        while (UI.GetFrontView() is { } front && front is not Fletch.UI.Screens.Lobby.UILobby) UI.RemoveView(front);
        Host.Step();
        ForgetToasts();
        UI.isNetworkReachable = () => true;
    }

    public ShippedGame Game { get; }
    public IDisposable Use { get; }
    public HeadlessHost Host => Game.Host;
    public AppManager App => Game.App;
    public User User => Game.User;
    public UIManager UI => UIManager.Instance;

    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    public T Front<T>() where T : UIView => UI.GetFrontView() as T ?? throw new InvalidOperationException("front is " + UI.GetFrontView()?.GetType().Name + " over " + string.Join(",", Stack) + ", toast " + Toast);

    /// The text of the last toast shown since ForgetToasts, or null when none was.
    public string? Toast => ToastOf(UI.alarmToast.text) ?? ToastOf(UI.basicMidToast.GetComponentInChildren<Text>());

    public void ForgetToasts()
    {
        if (UI.alarmToast.text is { } a) a.text = "";
        if (UI.basicMidToast.GetComponentInChildren<Text>() is { } m) m.text = "";
    }

    /// The profile as the save file on disk holds it.
    public User Saved()
    {
        App.FlushSaves();
        var file = new ProfileSaveFile(Application.persistentDataPath, new ProfileContext(Fletch.Engine.Timing.SystemClock.Instance, Fletch.Data.TBManager.Instance));
        return file.Load().user ?? throw new InvalidOperationException("no save file");
    }

    public Fletch.UI.Screens.Options.UIOption OpenOptions()
    {
        UI.lobbyBottom.GetComponent<Fletch.UI.Screens.Lobby.UILobbyBottom>()!.OnOptionClick(true);
        Host.StepSeconds(0.5f);
        return UI.Find<Fletch.UI.Screens.Options.UIOption>()!;
    }

    /// Taps a button and lets what it opens finish coming in (and the busy cover finish fading out).
    public void Press(Component target)
    {
        Tap(target);
        Host.StepSeconds(0.7f);
    }

    /// Signs in to the local games account through its sheet.
    public void SignIn()
    {
        Fletch.Services.GamesServiceManager.Instance.Login(_ => { });
        Host.StepSeconds(0.5f);
        Tap(Front<Fletch.Services.UIGamesSignInSheet>().signInBtn!);
        Host.Step(2);
    }

    /// Presses the front popup's OK, forgetting earlier toasts so the answer's own can be read.
    public void Ok()
    {
        ForgetToasts();
        Press(Front<UIBasicPopup>().okTwoBtn!);
    }

    public void Tap(Component target)
    {
        var r = ((RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    private static string? ToastOf(Text? text) => text is { text.Length: > 0 } ? text.text : null;

    public void Dispose()
    {
        Use.Dispose();
        Game.Dispose();
    }
}
