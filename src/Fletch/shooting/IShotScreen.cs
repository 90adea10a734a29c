using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// A play screen that carries the overlay the shot cycle drives: its layout builds the pieces, a match controller
/// only reads them.
public interface IShotScreen
{
    UIAim aim { get; }
    UIInGameWind wind { get; }
    UIInGameGetScore inGameGetScore { get; }
    // Where a flying score lands; none while the screen does not yet know whose it is.
    Transform? scoreReadout { get; }
}
