/*
 * Tells a throttled fetch from other failures; an unset value reads Unknown.
 */
namespace Fletch.Services;

public enum FetchFailureReason
{
    Unknown = 0,
    Error = 1,
    Throttled = 2,
}
