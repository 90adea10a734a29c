using System.Collections.Concurrent;
using Fletch.Engine.Core;

namespace Fletch.Services;

// Service answers may arrive on any thread; game code only ever sees them on the engine's main thread, in the
// frame step of the engine that asked.
public sealed class MainThreadDispatcher : IFrameSystem
{
    private readonly ConcurrentQueue<Action> m_Queue = new();

    public static MainThreadDispatcher For(GameEngine engine) => engine.GetOrAddSystem(() => new MainThreadDispatcher());

    // Safe from any thread; the action runs during the next frame.
    public void Post(Action action) => m_Queue.Enqueue(action);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Only what was queued before this frame: an action that posts again runs next frame.
        for (var count = m_Queue.Count; count > 0 && m_Queue.TryDequeue(out var action); count--) action();
    }
}
