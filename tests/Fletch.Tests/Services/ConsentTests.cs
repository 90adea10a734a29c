/*
 * Boots the whole game with the consent question switched on and checks when the lobby side, seen
 * by the presence of AppManager, is allowed to start. The nested Start class prepares the
 * platform's stored status and network answer, boots, and steps a few frames, so a test begins
 * with the form already up or already skipped. Tests then tap the form or run the host until
 * AppManager appears.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Screens.Chest;
using static Fletch.Services.ConsentPrompt;

namespace Fletch.Tests.Services;

public class ConsentTests
{
    [Fact]
    public void The_form_comes_back_after_each_dismissal_while_consent_is_required_and_the_lobby_waits()
    {
        using var start = new Start(ConsentStatus.Required, online: true);
        var platform = start.Platform;
        Assert.NotNull(platform.showing);
        // The form shown at start counts as one, so closing it in round 1 brings formsShown to 2,
        // and round 2 brings it to 3.
        for (var round = 1; round <= 2; round++)
        {
            start.Tap(platform.showing!.closeBtn!);
            Assert.Equal(round + 1, platform.formsShown);
            Assert.NotNull(platform.showing);
            Assert.Null(Object.FindObjectOfType<AppManager>());
            Assert.Equal(ConsentStatus.Required, platform.status);
        }
        // Declining is an answer too: the status becomes Obtained and the game goes on.
        start.Tap(platform.showing!.declineBtn!);
        Assert.True(start.Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 120));
        Assert.Equal(ConsentStatus.Obtained, platform.status);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(LocalConsentPlatform.PersonalisedKey, -1));
        Assert.Null(Object.FindObjectOfType<ConsentResultRelay>());
    }

    /// <summary>
    /// Required without network is the case to note: the game starts without asking and the status
    /// stays Required.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Required, false)]
    [InlineData(ConsentStatus.Obtained, true)]
    [InlineData(ConsentStatus.NotRequired, true)]
    public void Without_network_or_once_answered_the_game_goes_on_at_once_with_the_stored_status(ConsentStatus stored, bool online)
    {
        using var start = new Start(stored, online);
        Assert.Null(start.Platform.showing);
        Assert.True(start.Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 120));
        Assert.Equal(0, start.Platform.formsShown);
        Assert.Equal(stored, start.Platform.status);
    }

    private sealed class Start : IDisposable
    {
        private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fletch-consent-" + Guid.NewGuid().ToString("N"));
        private readonly IDisposable m_Current;

        public Start(ConsentStatus stored, bool online)
        {
            Host = new HeadlessHost(width: 540, height: 960, dataPath: m_Data);
            m_Current = Host.engine.MakeCurrent();
            Platform = LocalConsentPlatform.For(Host.engine);
            // Status and network answer must be in place before Boot, which is where consent is
            // asked for.
            Platform.status = stored;
            Platform.online = () => online;
            FletchGame.Compose(Host.engine);
            FletchGame.Boot(Host.engine, askConsent: true);
            Host.Step(5);
        }

        public HeadlessHost Host { get; }
        public LocalConsentPlatform Platform { get; }

        public void Tap(Component target)
        {
            var r = ((RectTransform)target.transform).GetScreenRect();
            // The tap is queued for the coming frame, so nothing happens until the host is
            // stepped.
            Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
            Host.Step(4);
        }

        /// <summary>
        /// The data folder goes last, once the host that uses it has been disposed.
        /// </summary>
        public void Dispose()
        {
            m_Current.Dispose();
            Host.Dispose();
            if (Directory.Exists(m_Data)) Directory.Delete(m_Data, recursive: true);
        }
    }
}
