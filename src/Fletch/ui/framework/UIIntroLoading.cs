using System.Numerics;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The cover over the start-up scene: it stays up through consent and the lobby's load, then fades away over the lobby.
public class UIIntroLoading : Behaviour
{
    public const string LobbyScene = "Lobby";

    private CanvasGroup m_CanvasGroup = null!;

    public CanvasGroup canvasGroup => m_CanvasGroup;

    // The consent step, which reports its status by name; until a consent form exists nothing needs asking.
    [NonSerialized] public Action<Action<string>> startConsent = report => report("NotRequired");

    // Starts advertising once consent is known.
    [NonSerialized] public Action? initAds;

    protected override void Start()
    {
        gameObject.SetActive(true);
        m_CanvasGroup.alpha = 1f;
        // The cover must outlive its own scene to fade out over the lobby. Notifications left from the last run go.
        DontDestroyOnLoad(gameObject);
        var push = Fletch.Services.UtilPush.For(gameObject.engine);
        push.Init();
        push.CancelAllLocalPush();
        startConsent(OnConsent);
    }

    private void OnConsent(string status)
    {
        Log.Debug(status);
        initAds?.Invoke();
        SceneManager.sceneLoaded += OnSceneLoaded;
        SceneManager.LoadSceneAsync(LobbyScene);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        m_CanvasGroup.DOFade(0f, 1f).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    // Its own canvas above everything the lobby draws.
    public static UIIntroLoading Build()
    {
        var root = UIBuild.Element("IntroLoading", null, typeof(Canvas), typeof(AutoReferenceResolutionMatch), typeof(CanvasGroup));
        root.GetComponent<Canvas>()!.sortingOrder = 100;
        var intro = root.gameObject.AddComponent<UIIntroLoading>();
        intro.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink).rectTransform);
        var glow = UIBuild.Fill("Glow", root, UIStyle.Gold.WithAlpha(0.22f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        UIBuild.Place(glow.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 900f));
        UIBrand.Title(root, new Vector2(0f, 60f));
        return intro;
    }
}
