namespace Fletch.Services;

// What the store page said about the installed version.
public enum VersionCheckResult
{
    Unreadable = 0,
    SeenBefore = 1,
    UpToDate = 2,
    Outdated = 3,
}
