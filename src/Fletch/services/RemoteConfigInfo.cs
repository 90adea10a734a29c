namespace Fletch.Services;

// What the service knows about its last fetch.
public sealed record RemoteConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime)
{
    public static RemoteConfigInfo NeverFetched { get; } = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, default, default);
}
