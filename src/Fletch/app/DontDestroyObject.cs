using Fletch.Engine.Objects;

namespace Fletch.App;

// Keeps its object across scene loads; managers under it are not marked again.
public class DontDestroyObject : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
