using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.Services;

// Hands a consent result to the main thread: kept, then delivered once on the next frame, and the relay's object
// removed.
public class ConsentResultRelay : Behaviour
{
    private bool m_isStart;
    private Action<ConsentPrompt.ConsentStatus>? m_target;
    private ConsentPrompt.ConsentStatus m_status;

    // Safe from any thread.
    public static void Send(GameEngine engine, Action<ConsentPrompt.ConsentStatus> target, ConsentPrompt.ConsentStatus status) =>
        MainThreadDispatcher.For(engine).Post(() =>
        {
            var relay = new GameObject(ConsentPrompt.CallbackObjectName).AddComponent<ConsentResultRelay>();
            DontDestroyOnLoad(relay.gameObject);
            relay.m_target = target;
            relay.m_status = status;
            relay.m_isStart = true;
        });

    protected override void Update()
    {
        if (!m_isStart) return;
        m_isStart = false;
        var target = m_target;
        m_target = null;
        Destroy(gameObject);
        target?.Invoke(m_status);
    }
}
