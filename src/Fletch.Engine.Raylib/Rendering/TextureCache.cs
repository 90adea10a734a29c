using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineRenderTexture = Fletch.Engine.Rendering.RenderTexture;
using EngineTexture = Fletch.Engine.Rendering.Texture2D;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's textures (uploaded again when their version moves on) and the render targets of
/// cameras that draw into a <see cref="EngineRenderTexture"/>. Render targets hold no MSAA.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (int Version, Texture2D Gpu)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture of an engine texture.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.version) return entry.Gpu;
        if (_textures.Remove(texture, out var stale)) RL.UnloadTexture(stale.Gpu);
        var gpu = Upload(texture);
        _textures[texture] = (texture.version, gpu);
        return gpu;
    }

    /// <summary>The render target of an engine render texture, made at its size on first use.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = RL.LoadRenderTexture(texture.width, texture.height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>Whether a camera already drew into this render texture.</summary>
    public bool HasTarget(EngineRenderTexture texture) => _targets.ContainsKey(texture);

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
        var pixels = texture.GetPixels().ToArray();
        var image = RL.GenImageColor(texture.width, texture.height, Color.White);
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        bytes.CopyTo(new Span<byte>(image.Data, bytes.Length));
        var gpu = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }
}
