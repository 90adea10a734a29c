using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineRenderTexture = Fletch.Engine.Rendering.RenderTexture;
using EngineTexture = Fletch.Engine.Rendering.Texture2D;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's textures (uploaded again when their version moves on) and the render targets of
/// cameras that draw into a <see cref="EngineRenderTexture"/>. Render targets hold no MSAA. What no frame used for a
/// while (the lens of a scope that was taken off, pictures of a closed screen) is freed.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int KeepUnusedFrames = 300;
    private readonly Dictionary<object, int> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private int _frame;
    private readonly Dictionary<EngineTexture, (int Version, Texture2D Gpu)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture of an engine texture.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        _lastUsed[texture] = _frame;
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.version) return entry.Gpu;
            // New pixels of the same size go into the texture already on the GPU.
            if (entry.Gpu.Width == texture.width && entry.Gpu.Height == texture.height)
            {
                Rewrite(entry.Gpu, texture);
                _textures[texture] = (texture.version, entry.Gpu);
                return entry.Gpu;
            }
            _textures.Remove(texture);
            RL.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _textures[texture] = (texture.version, gpu);
        return gpu;
    }

    /// <summary>The render target of an engine render texture, made at its size on first use.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        _lastUsed[texture] = _frame;
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = RL.LoadRenderTexture(texture.width, texture.height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>Whether a camera already drew into this render texture.</summary>
    public bool HasTarget(EngineRenderTexture texture) => _targets.ContainsKey(texture);

    /// <summary>Ends a frame; now and then frees what was not used for <see cref="KeepUnusedFrames"/> frames.</summary>
    public void EndFrame()
    {
        if (++_frame % KeepUnusedFrames != 0) return;
        foreach (var (key, used) in _lastUsed.ToArray())
        {
            if (_frame - used < KeepUnusedFrames) continue;
            _lastUsed.Remove(key);
            if (key is EngineTexture texture && _textures.Remove(texture, out var entry)) RL.UnloadTexture(entry.Gpu);
            if (key is EngineRenderTexture target && _targets.Remove(target, out var gpu)) RL.UnloadRenderTexture(gpu);
        }
    }

    /// <summary>Frees every texture and target.</summary>
    public void Dispose()
    {
        foreach (var (_, gpu) in _textures.Values) RL.UnloadTexture(gpu);
        foreach (var target in _targets.Values) RL.UnloadRenderTexture(target);
        _textures.Clear();
        _targets.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (Engine.Rendering.Color32* pixels = texture.PixelSpan())
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static unsafe void Rewrite(Texture2D gpu, EngineTexture texture)
    {
        fixed (Engine.Rendering.Color32* pixels = texture.PixelSpan()) RL.UpdateTexture(gpu, pixels);
    }
}
