using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>Clips the children to this object's rect (the object's own graphic is drawn unless hidden).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
