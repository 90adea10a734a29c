using Fletch.App;
using Fletch.Assets;
using Fletch.Assets.Art;
using Fletch.Assets.Sound;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Fletch.Engine.Rendering;
using Fletch.Engine.Raylib.Window;
using Fletch.UI.Framework;

namespace Fletch.Desktop.Scenes;

/// <summary>The game itself: the screens and sound plugged into the start-up, then the intro.</summary>
public static class GameScene
{
    public static IDesktopScene Create(string dataDir, Action<EngineHost>? overlay = null, bool askConsent = false) => new EngineScene(dataDir, host =>
    {
        // The game's own log in its data folder, for the whole run.
        Log.AddSink(new FileLogSink(Path.Combine(dataDir, "fletch.log")));
        foreach (var (key, make) in UITextures.All) host.sprites.Register(key, make);
        // Every painted picture by its name; painted when first drawn, or read back from an earlier run's painting.
        ArtSprites.diskCache = new ArtDiskCache(Path.Combine(dataDir, "cache", "art"));
        // The same for the synthesised sounds (the lobby music takes the longest).
        SoundClips.diskCache = new SoundDiskCache(Path.Combine(dataDir, "cache", "sound"));
        foreach (var entry in ArtCatalog.All)
        {
            ArtSprites.Of(entry);
            host.sprites.Register(entry.Name, () => Resources.Load<Texture2D>(entry.Name) ?? ArtSprites.BlankTextureOf(2, 2));
        }
        // Downloaded pictures (profile pictures, other apps' icons) are registered by the game as they arrive.
        host.sprites.fallback = key => Resources.Load<Texture2D>(key);
        FletchGame.Compose(host.engine, SoundManager.Instance);
        FletchGame.Boot(host.engine, askConsent);
    }, overlay);

    /// <summary>Whether the lobby is up and takes input: the front screen, the loading curtain gone.</summary>
    public static bool LobbyInteractive() =>
        Fletch.Engine.Objects.Object.FindObjectOfType<UIManager>() is { } ui && ui.isCanChange && ui.GetFrontView() is Fletch.UI.Screens.Lobby.UILobby;
}
