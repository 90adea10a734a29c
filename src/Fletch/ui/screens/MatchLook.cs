using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens;

// What every match screen shares: the evening sky behind it and the colours that tell the player from the others.
public static class MatchLook
{
    public static readonly Color Me = UIStyle.Rare;
    public static readonly Color Opponent = UIStyle.AlertRed;
    public static readonly Color Others = UIStyle.Slate;

    public static void Backdrop(RectTransform root) => UIBuild.EveningSky(root);
}
