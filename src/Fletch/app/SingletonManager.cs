using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.App;

// The one instance of a manager in the running engine, found or made on first use and kept across scene loads.
public class SingletonManager<T> : Behaviour where T : SingletonManager<T>, new()
{
    public static T Instance
    {
        get
        {
            var slots = SingletonSlots.Of(GameEngine.RequireCurrent());
            var instance = slots.Get<T>();
            // A destroyed instance counts as none.
            if (instance == null)
            {
                instance = FindObjectOfType<T>() ?? Create();
                slots.Set(instance);
                if (instance.GetComponentInParent<DontDestroyObject>() is null) DontDestroyOnLoad(instance.gameObject);
            }
            return instance;
        }
    }

    // The slot of the current engine, for managers that also live without one.
    protected static T? CurrentSlot
    {
        get => GameEngine.Current is { } engine ? SingletonSlots.Of(engine).Get<T>() : null;
        set => SingletonSlots.Of(GameEngine.RequireCurrent()).Set(value);
    }

    public virtual void Init()
    {
    }

    public virtual void ForceDestroy()
    {
        var slots = SingletonSlots.Of(GameEngine.RequireCurrent());
        var instance = slots.Get<T>();
        if (instance == null) return;
        if (instance.isAttached) DestroyImmediate(instance.gameObject);
        slots.Set<T>(null);
    }

    private static T Create()
    {
        var typeName = typeof(T).Name;
        Log.Info("An instance of " + typeName + " is needed in the scene, but there is none.");
        var instance = new GameObject(typeName).AddComponent<T>();
        Log.Info("An instance of " + typeName + " singleton was created");
        return instance;
    }
}
