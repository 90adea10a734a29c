using Fletch.Data;
using Fletch.Engine.Timing;

namespace Fletch.Profile;

/// What the profile objects reach outside themselves: the device clock, the data tables and the save of the
/// whole profile (wired by the application to its save file).
public sealed class ProfileContext
{
    public ProfileContext(IClock clock, TBManager tables)
    {
        Clock = clock;
        Tables = tables;
    }

    public IClock Clock { get; }

    public TBManager Tables { get; }

    /// Saves the whole profile; the consumable-arrow use calls it.
    public Action Save { get; set; } = () => { };

    public DateTime Now => ProfileTime.Now(Clock);
}
