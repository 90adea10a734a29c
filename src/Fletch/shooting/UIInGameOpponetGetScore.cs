using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The opponent's score popup on the arena screen: pops by the opponent's readout and flies into it.
public class UIInGameOpponetGetScore : Behaviour
{
    private Vector3 m_CurPos;

    public CanvasGroup? canvasGroup { get; set; }
    public Text? opponetScore { get; set; }

    public Vector3 curPos => m_CurPos;

    // Both points are already where the readout is on the interface, so there is no screen conversion.
    public void ShowScore(int curScore, int getScore, Vector3 curPos, Vector3 desPos, Action? completeCallback)
    {
        StopAllCoroutines();
        transform.DOKill();
        gameObject.SetActive(true);
        m_CurPos = curPos;
        if (opponetScore is not null) opponetScore.text = getScore.ToString(CultureInfo.InvariantCulture);
        transform.localScale = Vector3.One;
        transform.position = curPos;
        StartCoroutine(CoShowScore(desPos, completeCallback));
    }

    private IEnumerator CoShowScore(Vector3 desPos, Action? completeCallback)
    {
        canvasGroup?.DOFade(1f, 0.05f).From(0f);
        transform.DOScale(1.3f, 0.2f).From(Vector3.Zero).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.45f);
        transform.DOMove(desPos, 0.2f).SetEase(Ease.OutQuint);
        yield return new WaitForSeconds(0.15f);
        if (canvasGroup is not null) canvasGroup.alpha = 0f;
        transform.DOScale(0.2f, 0.1f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.05f);
        gameObject.SetActive(false);
        completeCallback?.Invoke();
    }

    /// Builds the popup under the arena screen's canvas: the number in the opponent's red on a dark disc.
    public static UIInGameOpponetGetScore Create(Transform parent)
    {
        var root = ShotWidgets.Element("UIInGameOpponetGetScore", parent, new Vector2(120f, 120f), typeof(CanvasGroup));
        root.gameObject.SetActive(false);
        ShotWidgets.Picture("plate", root, ShotWidgets.Glow, new Vector2(140f, 140f), ShotWidgets.Ink.WithAlpha(0.7f));
        var score = ShotWidgets.Label("opponetScore", root, "0", 64, ShotWidgets.Alert, new Vector2(120f, 90f));
        score.outlineColor = Color.white;
        var popup = root.gameObject.AddComponent<UIInGameOpponetGetScore>();
        popup.canvasGroup = root.GetComponent<CanvasGroup>();
        popup.opponetScore = score;
        return popup;
    }
}
