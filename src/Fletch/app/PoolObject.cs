/*
 * Lets an object hand itself back: Despawn moves it under its pool's root, then passes it to the
 * pool, and does nothing when no pool is set.
 */
using Fletch.Engine.Objects;

namespace Fletch.App;

public class PoolObject : Behaviour, IPoolObject
{
    public PoolContainer? PoolContainer { get; set; }

    public Transform PoolTransform => transform;

    public void Despawn()
    {
        if (PoolContainer == null) return;
        transform.SetParent(PoolContainer.Root, false);
        PoolContainer.Despawn(gameObject);
    }
}
