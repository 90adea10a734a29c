namespace Fletch.Profile;

/// The profile read from the save file, if any, and what happened on the way.
public sealed record ProfileLoadResult(ProfileLoadOutcome outcome, User? user, string? keptAside = null)
{
    public bool hasProfile => user is not null;
}
