/*
 * Checks the way from the intro cover to the lobby: with a consent step set, nothing loads until
 * it reports, and without one the load starts by itself. Scenes are registered as callbacks, so
 * lobbyBuilt counts loads while the tests step the host.
 */
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;
using Fletch.Engine.Hosting;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class IntroLoadingTests
{
    [Fact]
    public void The_intro_cover_waits_for_consent_then_loads_the_lobby_and_fades_out_over_it()
    {
        using var host = new HeadlessHost();
        var lobbyBuilt = 0;
        host.engine.scenes.Register(UIIntroLoading.LobbyScene, _ => lobbyBuilt++);
        host.engine.scenes.Register("Intro", _ => { });
        SceneManager.LoadScene("Intro");
        using var log = Log.Capture();
        Action<string>? report = null;
        var ads = 0;
        var intro = UIIntroLoading.Build();
        // Keeps the callback instead of answering it, so the test chooses the moment of consent.
        intro.startConsent = r => report = r;
        intro.initAds = () => ads++;

        host.Step(5);
        Assert.Equal(1f, intro.canvasGroup!.alpha);
        Assert.Equal(0, lobbyBuilt);
        Assert.NotNull(report);

        report!("Obtained");
        Assert.Equal(1, ads);
        Assert.Contains("Obtained", log.Messages);
        Assert.True(host.RunUntil(() => lobbyBuilt == 1, 300));
        host.StepSeconds(0.5f);
        Assert.False(intro.IsDestroyed, "the cover outlives the intro scene");
        // An alpha near the middle after 0.5 s shows the fade under way; the 0.6 s that follow
        // must finish it and switch the cover off.
        Assert.InRange(intro.canvasGroup.alpha, 0.3f, 0.7f);
        host.StepSeconds(0.6f);
        Assert.False(intro.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_consent_form_the_lobby_loads_at_once()
    {
        using var host = new HeadlessHost();
        var lobbyBuilt = 0;
        host.engine.scenes.Register(UIIntroLoading.LobbyScene, _ => lobbyBuilt++);
        UIIntroLoading.Build();
        Assert.True(host.RunUntil(() => lobbyBuilt == 1, 60));
    }
}
