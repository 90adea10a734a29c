namespace Fletch.Desktop.Scenes;

/// <summary>What the desktop loop runs each frame: a test or showcase scene, later the game.</summary>
public interface IDesktopScene : IDisposable
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds and draws into the open frame of the given pixel size.</summary>
    void Frame(float deltaTime, int width, int height);

    /// <summary>True once the game has asked to quit (after its own confirmation).</summary>
    bool QuitRequested => false;
}
