using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The player's score popup: a number 0–9, the "perfect" 10, or the miss banner; it pops over the hit point and
/// flies to the score readout.
public class UIInGameGetScore : Behaviour
{
    public const int PerfectScore = 10;

    // How far above the hit point the popup appears, in canvas units.
    private const float RiseAboveHit = 220f;

    private Vector3 m_CurPos;

    public CanvasGroup? canvasGroup { get; set; }
    public GameObject[] nums { get; set; } = new GameObject[10];
    public GameObject? bg { get; set; }
    public GameObject? highScoreRoot { get; set; }
    public GameObject? highScorePerfectRoot { get; set; }
    public GameObject? missRoot { get; set; }
    public GameObject? particleRoot { get; set; }

    public Vector3 curPos => m_CurPos;

    /// Told whenever a score has flown into the readout, so the screen can count it only then.
    public Action? arrived { get; set; }

    /// Clears the popup before each use: every part hidden, its running animation stopped.
    public void Init()
    {
        StopAllCoroutines();
        transform.DOKill();
        if (canvasGroup is not null) DOTween.Kill(canvasGroup);
        foreach (var num in nums) num?.SetActive(false);
        bg?.SetActive(false);
        highScoreRoot?.SetActive(false);
        highScorePerfectRoot?.SetActive(false);
        missRoot?.SetActive(false);
        particleRoot?.SetActive(false);
    }

    // curScore is the caller's running total; the popup shows only what this shot earned.
    public void ShowScore(int curScore, int getScore, Vector3 curPos, Vector3 desPos, Action? completeCallback)
    {
        Init();
        gameObject.SetActive(true);
        m_CurPos = curPos;
        transform.localPosition = new Vector3(LocalPointOf(curPos) + new Vector2(0f, RiseAboveHit), 0f);
        if (getScore >= PerfectScore)
        {
            bg?.SetActive(true);
            highScoreRoot?.SetActive(true);
            highScorePerfectRoot?.SetActive(true);
        }
        else if (getScore >= 0 && getScore < nums.Length) nums[getScore]?.SetActive(true);
        StartCoroutine(CoShowScore(desPos, completeCallback));
    }

    public void ShowMiss()
    {
        Init();
        gameObject.SetActive(true);
        missRoot?.SetActive(true);
        transform.localPosition = Vector3.Zero;
        StartCoroutine(CoShowMiss());
    }

    private IEnumerator CoShowScore(Vector3 desPos, Action? completeCallback)
    {
        canvasGroup?.DOFade(1f, 0.1f).From(0f);
        transform.DOScale(1f, 0.1f);
        particleRoot?.SetActive(true);
        yield return new WaitForSeconds(0.55f);
        transform.DOScale(0.2f, 0.2f).SetEase(Ease.Linear);
        transform.DOMove(desPos, 0.2f);
        yield return new WaitForSeconds(0.2f);
        gameObject.SetActive(false);
        arrived?.Invoke();
        completeCallback?.Invoke();
    }

    private IEnumerator CoShowMiss()
    {
        canvasGroup?.DOFade(1f, 0.2f).From(0f);
        transform.DOScale(1f, 0.2f).From(Vector3.One * 3f).SetEase(Ease.OutBack);
        particleRoot?.SetActive(false);
        yield return new WaitForSeconds(1f);
        canvasGroup?.DOFade(0f, 0.2f).From(1f);
        yield return new WaitForSeconds(0.3f);
        gameObject.SetActive(false);
    }

    // The hit point on screen, in the space the popup is placed in.
    private Vector2 LocalPointOf(Vector3 world)
    {
        var camera = Camera.main;
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        return transform.parent is RectTransform parent ? parent.ScreenToLocalPoint(point) : point;
    }

    /// Builds the popup under a play screen's canvas: gold digits, a glowing "10" with its "PERFECT" ribbon,
    /// the red "MISS" banner and a burst of stars. Starts hidden.
    public static UIInGameGetScore Create(Transform parent)
    {
        var root = ShotWidgets.Element("UIInGameGetScore", parent, new Vector2(300f, 300f), typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        var popup = root.gameObject.AddComponent<UIInGameGetScore>();
        popup.canvasGroup = root.GetComponent<CanvasGroup>();
        popup.bg = ShotWidgets.Picture("bg", root, ShotWidgets.Glow, new Vector2(360f, 360f), ShotWidgets.Gold.WithAlpha(0.8f)).gameObject;
        popup.particleRoot = PopupSparkles.Create(root);
        for (var score = 0; score < popup.nums.Length; score++)
            popup.nums[score] = Digits("num" + score, root, score.ToString(CultureInfo.InvariantCulture)).gameObject;
        var ten = Digits("highScoreRoot", root, PerfectScore.ToString(CultureInfo.InvariantCulture));
        ten.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        popup.highScoreRoot = ten.gameObject;
        popup.highScorePerfectRoot = Banner("highScorePerfectRoot", root, "PERFECT", ShotWidgets.Gold, ShotWidgets.Ink, -125f);
        popup.missRoot = Banner("missRoot", root, "MISS", ShotWidgets.Alert, Color.white, 0f);
        popup.Init();
        // Shown first at the first hit, when a frame spent painting it or rebuilding a font would be seen.
        InterfaceWarmup.Request(root);
        return popup;
    }

    private static Text Digits(string name, Transform parent, string text)
    {
        var digits = ShotWidgets.Label(name, parent, text, 150, ShotWidgets.Gold, new Vector2(300f, 170f));
        digits.outlineColor = ShotWidgets.Ink;
        digits.shadow = true;
        digits.shadowColor = ShotWidgets.Ink.WithAlpha(0.6f);
        digits.shadowDistance = new Vector2(0f, -6f);
        return digits;
    }

    private static GameObject Banner(string name, Transform parent, string word, Color plate, Color ink, float y)
    {
        var banner = ShotWidgets.Panel(name, parent, new Vector2(300f, 96f), plate);
        banner.rectTransform.anchoredPosition = new Vector2(0f, y);
        var label = ShotWidgets.Label("word", banner.transform, word, 52, ink, new Vector2(260f, 70f));
        label.outlineColor = plate.WithAlpha(0.6f);
        return banner.gameObject;
    }
}
