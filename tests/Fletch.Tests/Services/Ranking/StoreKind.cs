namespace Fletch.Tests.Services.Ranking;

/// Where a ranking test keeps its tree: the embedded file, or the game server on loopback.
public enum StoreKind
{
    Embedded,
    Server,
}
