using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Screens.Challenge;

namespace Fletch.UI.Screens.Hunt;

// Coins that fly from the reward to the top bar's coin icon; the icon shakes as the first one lands.
public class UIHuntCoinFlight : Behaviour
{
    public const float FlightSeconds = 0.5f;
    public const float StaggerSeconds = 0.02f;
    public const float CoinSize = 40f;
    private const float GoldenAngle = 2.39996f;
    private const float SpreadMin = 20f;
    private const float SpreadStep = 18f;

    private int m_LastCount;

    /// How many coins the last flight sent.
    public int lastCount => m_LastCount;

    public void Play(int count, Transform? from, Transform? to, Action? onArrive)
    {
        m_LastCount = count;
        if (from is null || to is null) return;
        var arrived = false;
        for (var i = 0; i < count; i++)
        {
            var coin = ChallengeLook.Coin(transform, System.Numerics.Vector2.Zero, CoinSize);
            // Coins burst around the reward on a golden-angle spiral, so the flight reads as a spray, not a queue.
            var angle = i * GoldenAngle;
            var radius = SpreadMin + i % 4 * SpreadStep;
            coin.transform.position = from.position + new System.Numerics.Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            coin.transform.DOMove(to.position, FlightSeconds).SetDelay(i * StaggerSeconds).SetEase(Ease.InQuad).OnComplete(() =>
            {
                Destroy(coin.gameObject);
                if (arrived) return;
                arrived = true;
                onArrive?.Invoke();
            });
        }
    }
}
