namespace Fletch.Modes.Single;

/// A won stage as settled: the coins paid (with the arrows' bonus, `arrowCoin` of them), whether they were paid
/// at all (only the first win pays), the stage's place on the ladder, and whether its notice shows.
public readonly record struct StageWin(int coin, int arrowCoin, bool received, int position, bool notice);
