using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Engine.UI;

/// <summary>A list of listeners called in the order they were added (button clicks).</summary>
public class UIEvent : IInstanceOwned
{
    private readonly List<Action> _listeners = [];

    /// <summary>A copied view starts with no listeners: run-time listeners belong to the instance that added them.</summary>
    public object CopyForInstance() => new UIEvent();

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}
