using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Engine.UI;

/// <summary>A list of listeners taking a value (toggle changes, scroll positions).</summary>
public class UIEvent<T> : IInstanceOwned
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>A copied view starts with no listeners: run-time listeners belong to the instance that added them.</summary>
    public object CopyForInstance() => new UIEvent<T>();

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with the value; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"UI listener failed: {e}");
            }
        }
    }
}
