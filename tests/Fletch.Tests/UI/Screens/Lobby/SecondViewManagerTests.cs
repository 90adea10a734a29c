/*
 * Checks that two view managers in one engine do not mix up their screens, sounds and toasts. Pair
 * builds a second UIManager beside the fixture's own, and each test acts from a screen of the
 * second. The helpers under test, UILobbyLinks and UIRewardVideo, are fetched by engine and so
 * shared, which is why they are handed the calling screen's services. Every test ends by checking
 * the first manager as well, since an effect landing there is the failure looked for.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Tests.UI.Framework;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.UI.Screens.Lobby;

// A view manager beside the running game's: what its screens open, play and toast stays on it.
public class SecondViewManagerTests
{
    /// <summary>
    /// Property initialisers run before the constructor body, so the first fixture and the sound
    /// list exist when the second manager is built. Both managers advance with the first fixture's
    /// host, and disposing the pair disposes that fixture.
    /// </summary>
    private sealed class Pair : IDisposable
    {
        public Pair()
        {
            second = new GameObject("SecondUIManager").AddComponent<UIManager>();
            second.Init();
            second.playEffect = secondSounds.Add;
            Register<ScreenView>(second);
            Register<OtherScreenView>(second);
            first.host.Step();
        }

        public ViewStackFixture first { get; } = new();

        public UIManager second { get; }

        public List<string> secondSounds { get; } = new();

        public UIView OpenOnSecond() => second.PushView(typeof(ScreenView))!;

        public void Dispose() => first.Dispose();

        private static void Register<T>(UIManager manager) where T : UIView, new() => manager.RegisterView<T>(() =>
        {
            var go = new GameObject(typeof(T).Name, typeof(RectTransform));
            go.AddComponent<T>().SetTemplate(UIView.ViewRenderOption.Opaque);
            return go;
        });
    }

    [Fact]
    public void A_lobby_link_followed_from_a_screen_of_the_second_manager_opens_on_it()
    {
        using var pair = new Pair();
        var links = UILobbyLinks.Of(pair.first.host.engine);
        links.SetScreen(UILobbyLinks.Screen.Shop, typeof(OtherScreenView));
        var screen = pair.OpenOnSecond();

        // The shared links hold only which type to open; the services passed in decide which
        // manager opens it.
        var opened = links.Push(screen.services, UILobbyLinks.Screen.Shop);

        Assert.IsType<OtherScreenView>(opened);
        Assert.Same(pair.second.services, opened!.services);
        Assert.Contains(opened, pair.second.activeViews);
        Assert.Empty(pair.first.manager.activeViews);
    }

    [Fact]
    public void Widgets_in_a_screen_of_the_second_manager_and_under_it_click_and_toast_through_it()
    {
        using var pair = new Pair();
        var screen = pair.OpenOnSecond();
        var inScreen = UIBuild.Button("InScreen", screen.transform, new Vector2(300f, 96f), primary: true).Button;
        // This button hangs from the manager itself and not from a screen, so it has to find its
        // manager without a view above it.
        var overlay = UIBuild.Button("Overlay", pair.second.transform, new Vector2(300f, 96f), primary: true).Button;
        var coverRoot = UIBuild.Element("lock", inScreen.transform);
        var cover = UILockCtrl.Attach(coverRoot.gameObject, inScreen, UIBuild.Label("desc", coverRoot, UIStyle.Caption, UIStyle.Ink));
        pair.first.host.Step();

        // The click handlers are called directly, so neither layout nor pointer position plays a
        // part.
        inScreen.GetComponent<UIButtonTweenAll>()!.OnPointerClick(new PointerEventData());
        overlay.GetComponent<UIButtonTweenAll>()!.OnPointerClick(new PointerEventData());
        cover.Show(6);
        cover.OnPointerClick(new PointerEventData());

        // Two sounds for three clicks: the cover answers with the toast alone.
        Assert.Equal([UIButtonTweenAll.DefaultSound, UIButtonTweenAll.DefaultSound], pair.secondSounds);
        Assert.Empty(pair.first.sounds);
        Assert.True(pair.second.alarmToast!.gameObject.activeSelf);
        Assert.False(pair.first.manager.alarmToast!.gameObject.activeSelf);
    }

    [Fact]
    public void A_video_asked_for_by_a_screen_of_the_second_manager_answers_on_it()
    {
        using var pair = new Pair();
        var screen = pair.OpenOnSecond();
        var video = UIRewardVideo.Of(pair.first.host.engine);
        var ready = false;
        Action<bool>? finish = null;
        video.isLoaded = () => ready;
        // Keeps the callback so that the test can end the video by hand, first unfinished and then
        // finished.
        video.show = (done, _) => finish = done;
        var rewarded = 0;

        video.Show(screen.services, UIGetCoinReward.Placement, () => rewarded++);
        Assert.True(pair.second.alarmToast!.gameObject.activeSelf);
        // Waits until the toast has gone, so that the one checked further down must be new.
        pair.first.host.StepSeconds(3f);
        Assert.False(pair.second.alarmToast.gameObject.activeSelf);

        ready = true;
        video.Show(screen.services, UIGetCoinReward.Placement, () => rewarded++);
        finish!(false);
        Assert.True(pair.second.alarmToast.gameObject.activeSelf);
        finish(true);

        // Only the finished video pays: neither the request made while none was loaded nor the one
        // ended with false counts.
        Assert.Equal(1, rewarded);
        Assert.False(pair.first.manager.alarmToast!.gameObject.activeSelf);
    }
}
