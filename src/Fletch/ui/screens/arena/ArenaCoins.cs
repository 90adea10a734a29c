/*
 * Sends a number of coins from one transform to another, each starting a little scattered and
 * later than the one before, and destroys each on arrival.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.UI.Screens.Challenge;

namespace Fletch.UI.Screens.Arena;

// Coins that pour from one card to another: the fee into the pot, the pot to the winner.
public static class ArenaCoins
{
    public const float FlySeconds = 0.45f;
    public const float Stagger = 0.015f;
    public const float Spread = 40f;

    public static void Fly(Transform from, Transform to, Transform layer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var coin = ChallengeLook.Coin(layer, Vector2.Zero, 30f).transform;
            var angle = i * 2.4f;
            // The radius cycles through a third, two thirds and all of Spread, scaled from the
            // layer's units to world units.
            var scatter = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Spread * layer.lossyScale.X * (i % 3 + 1) / 3f;
            coin.position = from.position + scatter;
            // The target is read once, so coins do not follow it if it moves.
            coin.DOMove(to.position, FlySeconds).SetEase(Ease.InQuad).SetDelay(i * Stagger)
                .OnComplete(() => Object.Destroy(coin.gameObject));
        }
    }
}
