/*
 * Holds the begin, update and end actions of one state, fixed at construction; StateFunction skips
 * whichever of them is null.
 */
namespace Fletch.App;

public class StateFunctionCase
{
    private readonly Action? m_begin;
    private readonly Action? m_update;
    private readonly Action? m_end;

    public StateFunctionCase(Action? begin = null, Action? update = null, Action? end = null)
    {
        m_begin = begin;
        m_update = update;
        m_end = end;
    }

    public Action? begin => m_begin;
    public Action? update => m_update;
    public Action? end => m_end;
}
