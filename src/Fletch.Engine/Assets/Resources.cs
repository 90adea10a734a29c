namespace Fletch.Engine.Assets;

/// <summary>
/// The game's resources by path, over one shared <see cref="ResourceStore"/>. By default the store reads the
/// "Resources" folder beside the executable. Replace <see cref="Store"/> only at start-up or in a test fixture.
/// </summary>
public static class Resources
{
    /// <summary>The store every load goes through.</summary>
    public static ResourceStore Store { get; set; } = CreateDefaultStore();

    /// <summary>Loads the resource at the path, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Loads the resource at the path on a later frame (yield the request or watch its completed event).</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => Store.LoadAsync<T>(path);

    /// <summary>A store over the "Resources" folder of the application's base directory.</summary>
    public static ResourceStore CreateDefaultStore()
    {
        var store = new ResourceStore();
        store.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
        return store;
    }
}
