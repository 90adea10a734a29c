namespace Fletch.Engine.Core;

/// <summary>
/// A value a component owns outright (an event's listener list, say). Copying the component gives the copy its own
/// value from <see cref="CopyForInstance"/> instead of sharing the original's.
/// </summary>
public interface IInstanceOwned
{
    /// <summary>The value the copy owns; what was added at run time is not carried over.</summary>
    object CopyForInstance();
}
