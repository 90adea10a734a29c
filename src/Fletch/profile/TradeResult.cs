namespace Fletch.Profile;

/// How a purchase ended: paid and given, refused for want of coins, or not possible at all.
public enum TradeResult
{
    Done = 0,
    NoCoins = 1,
    NotAllowed = 2,
}
