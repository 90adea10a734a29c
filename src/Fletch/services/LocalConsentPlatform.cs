using System.Net.NetworkInformation;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Services;

// The consent platform of the desktop: the status is kept in the stored settings ("consent_status", Required until
// the player has answered), the form is a dialog in the game's window. Closing the dialog without an answer keeps
// the status Required, so the form comes back.
public sealed class LocalConsentPlatform : IConsentPlatform
{
    public const string StatusKey = "consent_status", PersonalisedKey = "consent_personalised";

    private readonly GameEngine m_Engine;

    private LocalConsentPlatform(GameEngine engine) => m_Engine = engine;

    public static LocalConsentPlatform For(GameEngine engine) => engine.GetOrAddSystem(() => new LocalConsentPlatform(engine));

    public Func<bool> online { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    // The dialog on screen, if any.
    public UIConsentDialog? showing { get; private set; }

    public int formsShown { get; private set; }

    public ConsentPrompt.ConsentStatus status
    {
        get => (ConsentPrompt.ConsentStatus)PlayerPrefs.GetInt(StatusKey, (int)ConsentPrompt.ConsentStatus.Required);
        set => PlayerPrefs.SetInt(StatusKey, (int)value);
    }

    public bool isFormAvailable => true;

    public void RequestUpdate(string testDeviceId, Action<bool> done)
    {
        var ok = online();
        MainThreadDispatcher.For(m_Engine).Post(() => done(ok));
    }

    public void ShowForm(Action dismissed)
    {
        formsShown++;
        showing = UIConsentDialog.Build();
        showing.Open(answer =>
        {
            showing = null;
            if (answer is { } personalised)
            {
                PlayerPrefs.SetInt(PersonalisedKey, personalised ? 1 : 0);
                status = ConsentPrompt.ConsentStatus.Obtained;
            }
            dismissed();
        });
    }
}
