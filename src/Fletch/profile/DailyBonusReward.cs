using Fletch.Data;

namespace Fletch.Profile;

/// A received daily bonus: what it was, how many (coins or cash), and the chest to open for a chest day.
public readonly record struct DailyBonusReward(AssetType type, long count, int chestId);
