/*
 * Reuses copies of a template object instead of making a new one for each use. CreatePool attaches
 * the component and fills it, then Spawn hands copies out and Despawn takes them back. A copy's
 * own active flag is the only record of whether it is in use, so deactivating it elsewhere also
 * frees it for the next Spawn.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.App;

// Idle copies of one template wait deactivated under the root; the pool grows when every copy is in use.
public class PoolContainer : Behaviour
{
    private string m_Id = "";
    private GameObject? m_Cached;
    private Transform? m_ItemRoot;
    private readonly List<GameObject> m_Stores = new();

    public string Id => m_Id;

    public Transform? Root => m_ItemRoot;

    public IReadOnlyList<GameObject> Stores => m_Stores;

    public static PoolContainer CreatePool(GameObject root, GameObject model, Transform itemsRoot, int max)
        => CreatePool("", root, model, itemsRoot, max);

    public static PoolContainer CreatePool(string id, GameObject root, GameObject model, Transform itemsRoot, int max)
    {
        var pool = root.AddComponent<PoolContainer>();
        pool.Create(id, model, itemsRoot, max);
        return pool;
    }

    public void Create(GameObject model, Transform itemRoot, int max) => Create(m_Id, model, itemRoot, max);

    public void Create(string id, GameObject model, Transform itemRoot, int max)
    {
        m_Id = id;
        m_Cached = model;
        m_ItemRoot = itemRoot;
        // A second call adds max more copies to those already stored.
        for (var i = 0; i < max; i++) AddCopy();
    }

    public GameObject? Spawn()
    {
        // With two copies both active, a third is made and kept.
        var idle = m_Stores.FirstOrDefault(copy => copy && !copy.activeSelf) ?? AddCopy();
        idle?.SetActive(true);
        return idle;
    }

    public void Despawn(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(false);
        obj.transform.SetParent(m_ItemRoot, false);
    }

    public void DespawnAll()
    {
        // Without the template, Spawn returns null until Create is called again. Copies still in
        // use are destroyed too.
        m_Cached = null;
        foreach (var copy in m_Stores) Destroy(copy);
        m_Stores.Clear();
    }

    protected override void OnDestroy() => DespawnAll();

    // A pool whose template was forgotten makes nothing.
    private GameObject? AddCopy()
    {
        if (m_Cached == null) return null;
        var copy = Instantiate(m_Cached, Vector3.Zero, Quaternion.Identity);
        copy.transform.SetParent(m_ItemRoot, false);
        copy.SetActive(false);
        // A template without an IPoolObject component gets a plain PoolObject, so each copy can
        // carry its pool.
        var poolObject = copy.GetComponent<IPoolObject>() ?? copy.AddComponent<PoolObject>();
        poolObject.PoolContainer = this;
        m_Stores.Add(copy);
        return copy;
    }
}
