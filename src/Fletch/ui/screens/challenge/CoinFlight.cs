/*
 * Runs one tween sequence per coin: out to a ring around the reward, a wait that grows with the
 * coin's index, then in to the counter's icon. Each coin destroys itself on landing, and the
 * highest-indexed one, which waits longest, tells the top bar.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Challenge;

// Coins that burst from a reward and fly to the top bar's coin counter, which counts up with a punch as they land.
public static class CoinFlight
{
    public const int Count = 15;
    public const float BurstSeconds = 0.25f;
    public const float FlySeconds = 0.5f;
    public const float Stagger = 0.03f;

    public static void Play(UIManager ui, Transform from, Transform layer, int count = Count)
    {
        ui.ShowLobbyTop();
        var top = ui.lobbyTop.GetComponent<UILobbyTop>();
        // With no top bar or icon to aim at, the coins fly back to where they burst from.
        var target = top?.coinIcon?.transform.position ?? from.position;
        for (var i = 0; i < count; i++)
        {
            var coin = ChallengeLook.Coin(layer, Vector2.Zero, 36f).transform;
            coin.position = from.position;
            var angle = i * MathF.Tau / count;
            // Positions here are in world space, so the 90-unit radius is multiplied by the
            // layer's scale.
            var burst = from.position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 90f * layer.lossyScale.X;
            var last = i == count - 1;
            // With 15 coins the last waits 14 × 0.03 = 0.42 s and lands after 0.25 + 0.42 + 0.5 =
            // 1.17 s.
            DOTween.Sequence()
                .Append(coin.DOMove(burst, BurstSeconds).SetEase(Ease.OutQuad))
                .AppendInterval(i * Stagger)
                .Append(coin.DOMove(target, FlySeconds).SetEase(Ease.InQuad))
                .OnComplete(() =>
                {
                    Object.Destroy(coin.gameObject);
                    if (last) top?.UpdateShake();
                });
        }
    }
}
