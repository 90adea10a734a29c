/*
 * Links a pooled copy to its pool; PoolContainer.AddCopy sets the link.
 */
using Fletch.Engine.Objects;

namespace Fletch.App;

public interface IPoolObject
{
    PoolContainer? PoolContainer { get; set; }

    Transform PoolTransform { get; }

    void Despawn();
}
