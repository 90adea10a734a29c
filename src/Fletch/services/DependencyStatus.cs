namespace Fletch.Services;

// What the backend's dependency check found; only Available lets remote configuration and the database run.
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableUpdateRequired = 2,
    UnavailableOther = 3,
}
