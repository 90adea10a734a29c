/*
 * Keys the rows of the Common table; TBManager.GetCommon returns 0 for a key that has no row.
 */
namespace Fletch.Data;

public enum CommonId
{
    CreateUserCoin = 0,
    CreateUserCash = 1,
    GameAimTimeMaxSec = 2,
    InterstialLimitStage = 3,
    InterstialShowCount = 4,
    SpeedUpTime = 5,
    WindResistMax = 6,
    StabilityMax = 7,
    ZoomMax = 8,
    StaminaMax = 9,
    TimeSpendCashTime = 10,
    PVP5PlayerGamePlayCountMax = 11,
    GetCoinAdMin = 12,
    GetCoinAdMax = 13,
}
