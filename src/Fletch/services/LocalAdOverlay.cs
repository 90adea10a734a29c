/*
 * Builds one advertisement and runs it from countdown to closing. Open creates the canvas, stores
 * the two callbacks and the duration, and calls Build; after that Update counts down until Finish
 * pays any reward and reveals the close button. Close, reached from either the skip or the close
 * button, destroys the object and reports back. The finished and closed flags keep the reward and
 * the closing report from happening twice, and a reward always comes before the closing report.
 */
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The full-screen advertisement of the local network, on its own canvas above every screen: an animated card for
// a made-up product, a countdown and, once it has run out, a close button. A rewarded video can be skipped early,
// which pays nothing. Runs on unscaled time so slow motion never stretches an advertisement.
public sealed class LocalAdOverlay : Behaviour
{
    public const int SortingOrder = 30000;
    // The network's own words, like its "Skip" and "Close": there is no store page behind a made-up product.
    public const string NothingToOpen = "Sample ad: nothing to open";

    // The window backend's built-in white ring (256 px), tinted by the halo's colour; the other shapes are the
    // interface's own.
    private static readonly Sprite Ring = Sprite.Create("ui/ring", 256f, 256f);

    private Action? m_OnReward;
    private Action? m_OnClosed;
    /// <summary>
    /// Full running time, never negative; ShowTime divides by it to get the share already run.
    /// </summary>
    private float m_Duration;
    private bool m_Finished;
    private bool m_Closed;

    public float secondsLeft { get; private set; }

    public bool rewarded { get; private set; }

    public LocalAdCreative creative { get; private set; } = LocalAdCreative.All[0];

    public Text countdownText { get; private set; } = null!;

    public Image progress { get; private set; } = null!;

    public Button closeButton { get; private set; } = null!;

    // Only on rewarded videos, and only while the countdown runs.
    public Button? skipButton { get; private set; }

    public Button callToActionButton { get; private set; } = null!;

    public RectTransform card { get; private set; } = null!;

    /// <summary>
    /// Order matters: Build reads the rewarded flag and the creative, and ShowTime writes to the
    /// text and bar that Build creates.
    /// </summary>
    internal static LocalAdOverlay Open(LocalAdCreative creative, bool rewarded, float seconds, Action onReward, Action onClosed)
    {
        var root = new GameObject("LocalAdvertisement", typeof(RectTransform), typeof(Canvas), typeof(CanvasGroup));
        // A scene change must not remove the root, because only Close runs the closing callback.
        DontDestroyOnLoad(root);
        root.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        var overlay = root.AddComponent<LocalAdOverlay>();
        overlay.m_OnReward = onReward;
        overlay.m_OnClosed = onClosed;
        overlay.m_Duration = MathF.Max(seconds, 0f);
        // A duration of zero or less starts at 0, so the first Update finishes the countdown.
        overlay.secondsLeft = overlay.m_Duration;
        overlay.rewarded = rewarded;
        overlay.creative = creative;
        overlay.FitScreen();
        overlay.Build((RectTransform)root.transform);
        overlay.ShowTime();
        return overlay;
    }

    // Closing before the end of a rewarded video forfeits the reward.
    public void Close()
    {
        if (m_Closed) return;
        // Set before the callback runs, so a Close called from inside it returns at once.
        m_Closed = true;
        Destroy(gameObject);
        m_OnClosed?.Invoke();
    }

    protected override void Update()
    {
        // Runs even after the countdown, since the window can be resized while the close button
        // waits.
        FitScreen();
        if (m_Finished || m_Closed) return;
        secondsLeft = MathF.Max(0f, secondsLeft - Time.unscaledDeltaTime);
        ShowTime();
        if (secondsLeft <= 0f) Finish();
    }

    // The whole card stays in view in any window shape: scale by whichever side is shorter than the reference.
    private void FitScreen()
    {
        var canvas = GetComponent<Canvas>()!;
        // Compares the two aspect ratios by cross-multiplying. With a 1080 by 1920 reference, a
        // 1920 by 1080 window gives 3,686,400 against 1,166,400, so it is wider and the scale
        // follows the height.
        var wider = Screen.width * canvas.referenceResolution.Y > Screen.height * canvas.referenceResolution.X;
        canvas.matchWidthOrHeight = wider ? 1f : 0f;
    }

    private void Finish()
    {
        m_Finished = true;
        // Paid as the countdown ends, not on closing, so the player already has the reward when
        // the close button appears.
        if (rewarded) m_OnReward?.Invoke();
        if (skipButton is not null) skipButton.gameObject.SetActive(false);
        countdownText.text = rewarded ? "Reward earned" : "";
        closeButton.gameObject.SetActive(true);
        closeButton.transform.localScale = new Vector3(0.6f);
        closeButton.transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void ShowTime()
    {
        if (m_Finished) return;
        // Rounds up so the last second reads 1, not 0. The small subtraction absorbs float
        // residue: 4.2 shows 5, while 3.00005 shows 3 instead of 4.
        var whole = (int)MathF.Ceiling(secondsLeft - 1e-4f);
        countdownText.text = (rewarded ? "Reward in " : "Close in ") + whole.ToString(CultureInfo.InvariantCulture);
        // A zero duration shows a full bar rather than dividing by zero. With 2 of 5 seconds left
        // the bar stands at 0.6.
        progress.fillAmount = m_Duration <= 0f ? 1f : 1f - secondsLeft / m_Duration;
    }

    /// <summary>
    /// Siblings added later draw over earlier ones, so the backdrop comes first and the controls
    /// follow.
    /// </summary>
    private void Build(RectTransform root)
    {
        var group = GetComponent<CanvasGroup>()!;
        group.alpha = 0f;
        // SetUpdate(true) is what puts a tween on unscaled time; a new tween here needs it too.
        group.DOFade(1f, 0.3f).SetEase(Ease.OutQuad).SetUpdate(true);

        // The backdrop takes every tap, so nothing underneath reacts while the advertisement shows.
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink.WithAlpha(0.96f)).rectTransform);

        var badge = Panel("AdBadge", root, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(92f, 44f), UIStyle.PanelShape, UIStyle.Gold, new Vector2(0f, 1f));
        Label("Label", badge, "Ad", 20, UIStyle.Ink, TextAnchor.MiddleCenter);

        countdownText = UIBuild.Label("Countdown", root, 26, UIStyle.PanelCream, TextAnchor.MiddleRight);
        Place(countdownText.rectTransform, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(320f, 44f), new Vector2(1f, 1f));

        if (rewarded)
        {
            // The countdown ends 84 below the top edge (40 + 44), so starting at 100 leaves a gap
            // of 16.
            var skip = Panel("Skip", root, new Vector2(1f, 1f), new Vector2(-40f, -100f), new Vector2(200f, 64f), UIStyle.PanelShape, UIStyle.PanelCream.WithAlpha(0.18f), new Vector2(1f, 1f));
            Label("Label", skip, "Skip", 26, UIStyle.PanelCream, TextAnchor.MiddleCenter);
            skipButton = skip.gameObject.AddComponent<Button>();
            skipButton.onClick.AddListener(Close);
        }

        BuildCard(root);

        // The card spans 420 to -340 around the centre and its shadow reaches -378; the bar's top
        // edge at -384 just clears both.
        var bar = Panel("ProgressTrack", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -392f), new Vector2(600f, 16f), UIStyle.PanelShape, UIStyle.PanelDark, new Vector2(0.5f, 0.5f));
        progress = UIBuild.Fill("Fill", bar, UIStyle.Gold);
        UIBuild.Stretch(progress.rectTransform);
        // Only a filled image is cut by fillAmount, which ShowTime drives.
        progress.type = Image.Type.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.raycastTarget = false;

        var close = Panel("Close", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(360f, 100f), UIStyle.PanelShape, UIStyle.Gold, new Vector2(0.5f, 0f));
        Label("Label", close, "Close", 32, UIStyle.Ink, TextAnchor.MiddleCenter);
        closeButton = close.gameObject.AddComponent<Button>();
        closeButton.onClick.AddListener(Close);
        // Hidden until Finish, so an interstitial cannot be closed early.
        close.gameObject.SetActive(false);
    }

    private void BuildCard(RectTransform root)
    {
        // Added before the card to lie behind it. It is 28 larger on each side and centred 10
        // lower, so it shows 18 above the card and 38 below.
        var shadow = Panel("CardShadow", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(656f, 816f), UIStyle.ShadowShape, Color.black.WithAlpha(0.8f), new Vector2(0.5f, 0.5f));
        shadow.GetComponent<Image>()!.raycastTarget = false;
        PopIn(shadow);
        card = Panel("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 760f), UIStyle.PanelShape, UIStyle.PanelDark, new Vector2(0.5f, 0.5f));
        PopIn(card);

        // Halo and emblem share a centre 180 below the card's top (40 + 140 and 60 + 120), leaving
        // 20 of ring around the disc.
        var halo = Panel("Halo", card, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(280f, 280f), Ring, creative.accent.WithAlpha(0.45f), new Vector2(0.5f, 1f));
        halo.DOScale(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        var emblem = Panel("Emblem", card, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(240f, 240f), UIStyle.Disc, creative.accent, new Vector2(0.5f, 1f));
        Label("Letters", emblem, creative.emblem, 64, UIStyle.PanelCream, TextAnchor.MiddleCenter);
        // Relative, so 14 is a distance up from the resting place, not a target height; the
        // endless yoyo brings it back.
        emblem.DOLocalMoveY(14f, 0.9f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var name = UIBuild.Label("Product", card, 44, UIStyle.PanelCream);
        Place(name.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(552f, 120f), new Vector2(0.5f, 1f));
        name.text = creative.product;

        var line = UIBuild.Label("Tagline", card, 26, UIStyle.PanelCream.WithAlpha(0.85f), TextAnchor.UpperCenter);
        Place(line.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(552f, 90f), new Vector2(0.5f, 1f));
        line.text = creative.tagline;

        var action = Panel("CallToAction", card, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(400f, 88f), UIStyle.PanelShape, creative.accent, new Vector2(0.5f, 0f));
        var label = Label("Label", action, creative.callToAction, 32, UIStyle.PanelCream, TextAnchor.MiddleCenter);
        action.DOScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // It looks like a button, so it answers like one, though the product it names is made up.
        callToActionButton = action.gameObject.AddComponent<Button>();
        // The tap only swaps the button's own text; the countdown goes on.
        callToActionButton.onClick.AddListener(() => label.text = NothingToOpen);
    }

    /// <summary>
    /// Card and shadow both use this, so they grow in step. OutBack overshoots full size slightly
    /// before settling.
    /// </summary>
    private static void PopIn(Transform element)
    {
        element.localScale = new Vector3(0.8f);
        element.DOScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color, Vector2 pivot) =>
        Place(UIBuild.Fill(name, parent, color, sprite).rectTransform, anchor, position, size, pivot);

    private static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor alignment)
    {
        var label = UIBuild.Label(name, parent, size, color, alignment);
        UIBuild.Stretch(label.rectTransform);
        label.text = text;
        return label;
    }

    // The card's pieces hang from their anchors by their own pivots.
    private static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        // The position runs from the anchor to this pivot: the badge, with pivot (0, 1) at (40,
        // -40), has its top left corner 40 in and 40 down.
        rt.pivot = pivot;
        return UIBuild.Place(rt, anchor, position, size);
    }
}
