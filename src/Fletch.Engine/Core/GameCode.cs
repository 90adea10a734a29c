using Fletch.Engine.Logging;

namespace Fletch.Engine.Core;

// Game code that throws inside a frame must not stop the frame: the failure is logged and the engine goes on with the
// next object, unless the current engine is set to rethrow (tests, so their failures stay visible).
internal static class GameCode
{
    // For catch filters: true when the failure was logged and the caller carries on, false when it must propagate.
    public static bool Contain(Exception e, string where)
    {
        if (GameEngine.Current is { rethrowGameExceptions: true }) return false;
        Log.Error($"{where} failed: {e}");
        return true;
    }
}
