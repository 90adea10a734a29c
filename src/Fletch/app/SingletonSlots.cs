using Fletch.Engine.Core;

namespace Fletch.App;

// The managers of one engine, one per type; the engine holds this map, so it dies with the engine and parallel
// engines (tests) never see each other's managers.
internal sealed class SingletonSlots
{
    private readonly Dictionary<Type, object> m_Slots = new();

    public static SingletonSlots Of(GameEngine engine) => engine.GetOrAddSystem(() => new SingletonSlots());

    public T? Get<T>() where T : class => m_Slots.GetValueOrDefault(typeof(T)) as T;

    public void Set<T>(T? instance) where T : class
    {
        if (instance is null) m_Slots.Remove(typeof(T));
        else m_Slots[typeof(T)] = instance;
    }
}
