using Fletch.App;
using Fletch.Engine.Objects;

namespace Fletch.Tests.App;

/// A match controller that reports ready on its first frame and counts its restarts.
public class FakeController : Behaviour
{
    public MatchKind kind;
    public MatchSetup? setup;
    public int retries;
    private Action<bool>? m_Callback;

    public void Init(MatchKind matchKind, MatchSetup matchSetup, Action<bool> callback)
    {
        kind = matchKind;
        setup = matchSetup;
        m_Callback = callback;
    }

    public void Retry() => retries++;

    protected override void Start()
    {
        var callback = m_Callback;
        m_Callback = null;
        callback?.Invoke(true);
    }
}

public sealed class FakeHuntController : FakeController;
