using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>Clips the children to this object's rect; draws nothing itself (scroll view viewports).</summary>
public sealed class RectMask2D : Behaviour
{
}
