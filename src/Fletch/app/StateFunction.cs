/*
 * Keeps cases by state number and runs one at a time. Cases are added first; setCase then ends the
 * current case and begins the next, and update runs the current one's update action, if any.
 */
using System.Globalization;
using Fletch.Engine.Logging;

namespace Fletch.App;

// A small switch of begin/update/end actions by state number; the owner calls update every frame.
public class StateFunction
{
    public const int NoType = -1;

    private readonly Dictionary<int, StateFunctionCase> m_cases = new();
    private StateFunctionCase? m_curCase;
    private int m_curType = NoType;

    public int curType => m_curType;

    public void addCase(int type, StateFunctionCase stateFunctionCase)
    {
        if (!m_cases.TryAdd(type, stateFunctionCase))
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed addCase(), {0} type is already exist", type));
    }

    public void setCase(int type)
    {
        var previous = m_curCase;
        // Cleared before end runs, so a setCase call made inside end does not end the same case
        // twice.
        m_curCase = null;
        previous?.end?.Invoke();
        // Kept even when no case matches: setCase(7) without a case 7 leaves curType at 7 and
        // update idle.
        m_curType = type;
        if (m_cases.TryGetValue(type, out var found))
        {
            m_curCase = found;
            found.begin?.Invoke();
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Failed setCase(), {0} type is not found", type));
        }
    }

    public void update() => m_curCase?.update?.Invoke();

    public void initialize() => m_curType = NoType;
}
