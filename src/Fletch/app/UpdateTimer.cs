namespace Fletch.App;

// Fires once per interval; what is left over past the interval is dropped.
public class UpdateTimer
{
    private float m_updateTime;
    private float m_elapsedTime;

    public void initialize(float updateTime, bool immediately)
    {
        m_updateTime = updateTime;
        m_elapsedTime = immediately ? updateTime : 0f;
    }

    public bool update(float dt)
    {
        m_elapsedTime += dt;
        if (m_elapsedTime < m_updateTime) return false;
        m_elapsedTime = 0f;
        return true;
    }

    public void clearElapsedTime() => m_elapsedTime = 0f;

    public float elapsedTime => m_elapsedTime;
}
