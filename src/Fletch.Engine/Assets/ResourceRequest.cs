using Fletch.Engine.Scenes;

namespace Fletch.Engine.Assets;

/// <summary>An asynchronous resource load: done on a later frame, with the loaded <see cref="asset"/> (null when none).</summary>
public sealed class ResourceRequest : AsyncOperation
{
    /// <summary>The loaded resource once done (for game objects, the template to Instantiate).</summary>
    public object? asset { get; internal set; }
}
