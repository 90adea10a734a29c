using System.Collections.Concurrent;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Assets;

/// <summary>
/// Answers resource paths ("Table/Item", "Stage/Level_0001") with objects. Text resources are files under
/// the content folders added with <see cref="AddFolder"/> (path + ".txt", ".json" or ".bytes"); other kinds are
/// factories registered by path. Paths are matched ignoring case. A miss returns null, never throws.
/// A game object factory is a template builder: the current engine builds the template once, keeps it in a hidden
/// scene where it never runs, and every load returns that same template (copy it with Instantiate). Loading a component
/// type at such a path returns the template's component.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes"];
    private readonly List<string> _folders = new();
    private readonly ConcurrentDictionary<(Type, string), Func<object>> _factories = new();

    /// <summary>Adds a folder searched for text resources; later folders win over earlier ones.</summary>
    public void AddFolder(string root) => _folders.Insert(0, root);

    /// <summary>Registers a factory called on every load of <paramref name="path"/> as <typeparamref name="T"/>
    /// (for game objects: the template builder, called once per engine).</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
        => _factories[(typeof(T), Normalise(path))] = factory;

    /// <summary>Whether a factory of that type is registered at the path.</summary>
    public bool IsRegistered<T>(string path) where T : class => _factories.ContainsKey((typeof(T), Normalise(path)));

    /// <summary>Loads the resource at <paramref name="path"/> as <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject) || typeof(Component).IsAssignableFrom(typeof(T))) return LoadFromTemplate<T>(path);
        if (_factories.TryGetValue((typeof(T), Normalise(path)), out var factory)) return (T)factory();
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        return null;
    }

    /// <summary>Starts a load that completes at the start of the next frame of the current engine.</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest();
        GameEngine.RequireCurrent().AddPending(() =>
        {
            request.asset = Load<T>(path);
            request.Complete();
            return true;
        });
        return request;
    }

    private T? LoadFromTemplate<T>(string path) where T : class
    {
        var key = Normalise(path);
        if (!_factories.TryGetValue((typeof(GameObject), key), out var builder)) return null;
        var template = GameEngine.RequireCurrent().GetTemplate(key, () => (GameObject)builder());
        return template as T ?? template.GetComponent<T>();
    }

    private TextAsset? LoadText(string path)
    {
        var relative = path.Replace('\\', '/').Trim('/').Replace('/', Path.DirectorySeparatorChar);
        foreach (var root in _folders)
        {
            foreach (var ext in TextExtensions)
            {
                var file = FindIgnoringCase(root, relative + ext);
                if (file is null) continue;
                try
                {
                    return new TextAsset(Path.GetFileName(relative), BoundedFile.ReadAllText(file, BoundedFile.ResourceBytes));
                }
                catch (FileTooLargeException e)
                {
                    // Refused like a missing resource: every caller already has its fallback for that.
                    Fletch.Engine.Logging.Log.Error("resource refused: " + e.Message);
                    return null;
                }
            }
        }
        return null;
    }

    // Paths ignore case on every file system: walk the segments, matching each one ignoring case.
    private static string? FindIgnoringCase(string root, string relative)
    {
        var exact = Path.Combine(root, relative);
        if (File.Exists(exact)) return exact;
        if (!Directory.Exists(root)) return null;
        var current = root;
        var segments = relative.Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < segments.Length; i++)
        {
            var last = i == segments.Length - 1;
            var entries = last ? Directory.EnumerateFiles(current) : Directory.EnumerateDirectories(current);
            var match = entries.FirstOrDefault(e => string.Equals(Path.GetFileName(e), segments[i], StringComparison.OrdinalIgnoreCase));
            if (match is null) return null;
            current = match;
        }
        return current;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/').ToLowerInvariant();
}
