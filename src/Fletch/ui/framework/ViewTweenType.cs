/*
 * Tells a view's tween its direction; the default value is In.
 */
namespace Fletch.UI.Framework;

public enum ViewTweenType
{
    In = 0,
    Out = 1,
}
