using Fletch.Engine.Objects;

namespace Fletch.UI.Framework;

/// One line of a game's screen table: a view class and the builder of its template.
public sealed record ScreenEntry(Type View, Func<GameObject> Build)
{
    public static ScreenEntry Of<T>(Func<GameObject> build) where T : UIView => new(typeof(T), build);
}
