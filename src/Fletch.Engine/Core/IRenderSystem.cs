namespace Fletch.Engine.Core;

/// <summary>The render hook: called once per frame after LateUpdate and before end-of-frame routines.
/// A renderer only reads the scene; it must not create or destroy objects.</summary>
public interface IRenderSystem
{
    /// <summary>Draws the current frame.</summary>
    void Render();
}
