using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.App;

// Returns its object to its pool (or just hides it) a while after it was shown.
public class RecycleAfterTime : Behaviour
{
    private float m_Timeout = 1f;
    private float m_EndTime;

    public float timeout { get => m_Timeout; set => m_Timeout = value; }

    protected override void OnEnable() => m_EndTime = Time.time + m_Timeout;

    protected override void LateUpdate()
    {
        if (Time.time < m_EndTime) return;
        var poolObject = GetComponent<IPoolObject>();
        if (poolObject is not null) poolObject.Despawn();
        else gameObject.SetActive(false);
    }
}
