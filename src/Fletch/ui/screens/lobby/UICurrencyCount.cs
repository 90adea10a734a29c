using System.Globalization;
using System.Numerics;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Assets;

namespace Fletch.UI.Screens.Lobby;

// How a currency counter changes: written at once, or counted up from the old amount with a punch per digit.
public static class UICurrencyCount
{
    public const float PunchHeight = 7f;
    public const float PunchTime = 0.15f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;

    public static string Format(long amount) => UtilLocal.Number(amount);

    // Decimal digits of the change: 1 for 0 to 9.
    public static int Digits(long change)
    {
        var left = change == long.MinValue ? long.MaxValue : Math.Abs(change);
        var digits = 1;
        while (left >= 10)
        {
            left /= 10;
            digits++;
        }
        return digits;
    }

    public static float CountTime(long change) => 0.1f * Digits(change) + 0.1f;

    // Counts the text from old to new, linear, and punches it upwards once per digit; returns the running count.
    public static Tween Animate(Text text, long oldAmount, long newAmount, Tween? running)
    {
        running?.Kill();
        var change = newAmount - oldAmount;
        var progress = 0f;
        var count = DOTween.To(() => progress, p =>
        {
            progress = p;
            text.text = Format(oldAmount + (long)Math.Round((double)change * p));
        }, 1f, CountTime(change)).SetEase(Ease.Linear).SetTarget(text);
        var rt = text.rectTransform;
        rt.DORestart();
        rt.DOKill();
        rt.DOPunchPosition(new Vector3(0f, PunchHeight, 0f), PunchTime, PunchVibrato, PunchElasticity).SetLoops(Digits(change));
        return count;
    }
}
