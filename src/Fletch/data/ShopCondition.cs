/*
 * States what a chest offer asks for: watching ads or coins.
 */
namespace Fletch.Data;

public enum ShopCondition
{
    ViewAdsToGetChest = 0,
    UseCoinToGetChest = 1,
}
