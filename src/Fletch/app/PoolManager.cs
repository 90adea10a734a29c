/*
 * Creates object pools as components on its own game object, spawns from them by id and tears them
 * all down together. An id can be spawned only after Create has added its pool to the shared list.
 */
using Fletch.Engine.Objects;

namespace Fletch.App;

// Named pools on the manager's own object; they die with it.
public class PoolManager : Behaviour
{
    private readonly List<PoolContainer> m_PoolContainers = new();

    public IReadOnlyList<PoolContainer> poolContainers => m_PoolContainers;

    public PoolContainer Create(string id, GameObject model, Transform itemRoot, int max)
    {
        var pool = gameObject.AddComponent<PoolContainer>();
        pool.Create(id, model, itemRoot, max);
        m_PoolContainers.Add(pool);
        return pool;
    }

    /// <summary>
    /// The first pool with the id answers, so a later duplicate is not spawned from; an unknown id
    /// gives null.
    /// </summary>
    public GameObject? Spawn(string id) => m_PoolContainers.FirstOrDefault(p => p.Id == id)?.Spawn();

    public void DespwnAll()
    {
        foreach (var pool in m_PoolContainers)
        {
            pool.DespawnAll();
            Destroy(pool);
        }
        m_PoolContainers.Clear();
    }
}
