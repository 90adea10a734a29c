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
    public ServiceGame()
    {
        Game = new ShippedGame();
        Use = Host.engine.MakeCurrent();
        UI.RemoveAll();
        UI.PushView(typeof(Fletch.UI.Screens.Lobby.UILobby));
        Host.StepSeconds(1f);
        // The day's bonus and other greetings are not what these tests look at.
        while (UI.GetFrontView() is { } front && front is not Fletch.UI.Screens.Lobby.UILobby) UI.RemoveView(front);
        Host.Step();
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

    /// The last toast's text, or null when none shows; Forget clears it so the next one can be seen.
    public string? Toast => ToastOf(UI.alarmToast?.text, UI.alarmToast?.gameObject) ?? ToastOf(UI.basicMidToast?.GetComponentInChildren<Text>(), UI.basicMidToast?.gameObject);

    public void ForgetToasts()
    {
        if (UI.alarmToast?.text is { } a) a.text = "";
        if (UI.basicMidToast?.GetComponentInChildren<Text>() is { } m) m.text = "";
    }

    /// The profile as the save file on disk holds it.
    public User Saved()
    {
        var file = new ProfileSaveFile(Application.persistentDataPath, new ProfileContext(Fletch.Engine.Timing.SystemClock.Instance, Fletch.Data.TBManager.Instance));
        return file.Load() ?? throw new InvalidOperationException("no save file");
    }

    public void Tap(Component target)
    {
        var r = ((RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    private static string? ToastOf(Text? text, GameObject? shown) =>
        shown is { activeInHierarchy: true } && text is { text.Length: > 0 } ? text.text : null;

    public void Dispose()
    {
        Use.Dispose();
        Game.Dispose();
    }
}
