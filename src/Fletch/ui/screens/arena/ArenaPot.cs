using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Arena;

// The coins at stake between the two archers; it counts up as both pay in and down as the winner collects.
public class ArenaPot : Behaviour
{
    public Text? arenaName;
    public Text? grade;
    public Text? value;
    public RectTransform? coin;
    private Tween? m_Count;

    public void ShowArena(TBArena arena)
    {
        if (arenaName is not null) arenaName.text = UtilLocal.Get(arena.name);
        if (grade is not null) grade.text = UtilLocal.Get(arena.arenaString);
    }

    public const float PopScale = 0.6f, PopTime = 0.3f;

    public void SetValue(long coins)
    {
        if (value is not null) value.text = UtilLocal.Number(coins);
    }

    // The pot comes on stage with a pop, so the eye goes to the stake.
    public void PopIn()
    {
        gameObject.SetActive(true);
        transform.DOKill();
        transform.localScale = new System.Numerics.Vector3(PopScale, PopScale, 1f);
        transform.DOScale(1f, PopTime).SetEase(Ease.OutBack);
    }

    // Counts from one amount to another; `firstStep` runs on the first change of the label.
    public void Count(int from, int to, float seconds, float delay, Action? firstStep)
    {
        m_Count?.Kill();
        SetValue(from);
        var started = false;
        m_Count = DOTween.To(() => (float)from, v =>
        {
            if (!started)
            {
                started = true;
                firstStep?.Invoke();
            }
            SetValue((long)MathF.Round(v));
        }, to, seconds).SetEase(Ease.Linear).SetDelay(delay);
    }
}
