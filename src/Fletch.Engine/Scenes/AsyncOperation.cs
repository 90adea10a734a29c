using Fletch.Engine.Routines;

namespace Fletch.Engine.Scenes;

/// <summary>Work that completes on a later frame (scene loads, resource loads). Yield it from a routine to wait for it.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the work is done.</summary>
    public bool isDone { get; private set; }

    /// <summary>0 while waiting, 0.9 while a finished scene load waits for activation, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>When false, a scene load waits at progress 0.9 until set true.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the work is done; a handler added after that is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <inheritdoc />
    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
