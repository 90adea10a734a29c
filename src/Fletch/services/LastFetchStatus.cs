/*
 * Numbered states of a fetch; an unset value reads as Success.
 */
namespace Fletch.Services;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
