using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Rendering;
using RawImage = Fletch.Engine.UI.RawImage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Fletch.Engine.UI.Color;
using EngineMesh = Fletch.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using UIRenderer = Fletch.Engine.Raylib.UI.UIRenderer;
using Texture2D = Raylib_cs.Texture2D;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled camera of one engine in depth order: cameras with a target texture into it first (so the
/// interface can show them the same frame), then the others onto the screen. Each pass: sky gradient, opaque
/// meshes, then see-through meshes and particles far to near without depth writes. Runs inside the window's frame.
/// The scene is walked once a frame, not once a camera; each pass draws only what its frustum can show, and a camera
/// drawing into a texture no raw image shows is skipped, and so is all of it under a full-screen cover of the interface.
/// A steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IRenderSystem, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly GameEngine _engine;
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly EngineMesh _billboard = Primitives.Quad(1f, 1f);
    private readonly Engine.Rendering.Texture2D _spark = Engine.Rendering.Shapes.ShapeImages.Circle(32);
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<DrawItem> _items = [];
    private readonly List<int> _seeThrough = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<RawImage> _rawImages = [];
    private readonly Comparison<int> _farToNear;
    private Vector3 _eye;
    private Material _material;

    /// <summary>A renderer for an engine; needs an open window.</summary>
    public SceneRenderer(GameEngine engine, TextureCache textures)
    {
        _engine = engine;
        this.textures = textures;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.shader;
        // Far first; equal distances keep the scene's order.
        _farToNear = (a, b) =>
        {
            var order = Vector3.DistanceSquared(_items[b].Renderer.transform.position, _eye).CompareTo(Vector3.DistanceSquared(_items[a].Renderer.transform.position, _eye));
            return order != 0 ? order : a.CompareTo(b);
        };
    }

    /// <summary>Textures and render targets, shared with the interface drawing.</summary>
    public TextureCache textures { get; }

    /// <summary>The interface drawn over the view, asked what it hides; none draws every pass.</summary>
    public UIRenderer? interfaceOver { get; set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int drawCalls { get; private set; }

    /// <inheritdoc />
    public void Render()
    {
        drawCalls = 0;
        using var current = _engine.MakeCurrent();
        Camera.CollectAll(_cameras);
        CollectItems();
        _engine.CollectObjectsOfType(false, _particleSystems);
        _engine.CollectObjectsOfType(false, _rawImages);
        foreach (var camera in _cameras)
            if (camera.targetTexture is { } target && IsShown(target)) RenderInto(camera, textures.Target(target), ShownOnlyRound(target));
        // Under a full-screen cover of the interface (the lobby, a full screen) not one pixel of the view shows.
        // The scene is still collected, so its meshes stay on the GPU for when the cover goes.
        if (interfaceOver?.coversScreen == true)
        {
            _meshes.EndFrame();
            return;
        }
        // The sky is painted, not cleared, so the depth of the last frame must go or anything that moved is hidden behind it;
        // an opaque sky paints every pixel, so the colours need no clearing first.
        if (SkyIsOpaque && _cameras.Exists(static camera => camera.targetTexture is null)) Gl.ClearDepth();
        else Rlgl.ClearScreenBuffers();
        foreach (var camera in _cameras)
            if (camera.targetTexture is null) RenderPass(camera, RL.GetScreenWidth(), RL.GetScreenHeight());
        _meshes.EndFrame();
    }

    /// <summary>Frees the GPU resources.</summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void RenderInto(Camera camera, RenderTexture2D target, bool roundLens)
    {
        RL.BeginTextureMode(target);
        if (SkyIsOpaque) Gl.ClearDepth();
        else RL.ClearBackground(ToRaylib(RenderSettings.current.skyHorizonColor));
        RenderPass(camera, target.Texture.Width, target.Texture.Height, roundLens);
        RL.EndTextureMode();
    }

    private static bool SkyIsOpaque =>
        ToRaylib(RenderSettings.current.skyTopColor).A == byte.MaxValue && ToRaylib(RenderSettings.current.skyHorizonColor).A == byte.MaxValue;

    // A round lens shows only the ellipse inside its picture: the scene is not shaded outside it.
    private void RenderPass(Camera camera, int width, int height, bool roundLens = false)
    {
        var environment = RenderSettings.current;
        DrawSky(camera, environment, width, height);
        Rlgl.DrawRenderBatchActive();
        if (roundLens) LensMask.HideOutsideEllipse(width, height);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront); // the engine's clockwise front faces stay clockwise on screen
        _shader.SetView(camera, environment, Light.sun);
        _eye = camera.transform.position;
        var frustum = Frustum.Of(camera);
        _seeThrough.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if ((camera.cullingMask & (1 << item.Renderer.gameObject.layer)) == 0 || !frustum.Intersects(item.Bounds.Center, item.Bounds.Radius)) continue;
            if (item.Renderer.sharedMaterial?.color.a < 1f) _seeThrough.Add(i);
            else Draw(item);
        }
        Rlgl.DisableDepthMask();
        _seeThrough.Sort(_farToNear);
        foreach (var i in _seeThrough) Draw(_items[i]);
        DrawParticles(camera, frustum);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    // Every drawable renderer of the frame with its matrix and world bounds, shared by all the passes.
    private void CollectItems()
    {
        _engine.CollectObjectsOfType(false, _renderers);
        _items.Clear();
        foreach (var renderer in _renderers)
        {
            if (!renderer.isActiveAndEnabled) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null) continue;
            var model = renderer.transform.localToWorldMatrix;
            _items.Add(new DrawItem(renderer, mesh, model, _meshes.BoundsOf(mesh).Transformed(model)));
        }
    }

    // Only raw images read camera textures; one no active raw image shows, or only from under a cover, is not worth a pass.
    private bool IsShown(RenderTexture target)
    {
        foreach (var raw in _rawImages)
            if (ReferenceEquals(raw.texture, target) && raw.isActiveAndEnabled && interfaceOver?.Hides(raw) != true) return true;
        return false;
    }

    // Only round lenses of its whole picture show this target, so no texel outside their ellipse is ever sampled.
    private bool ShownOnlyRound(RenderTexture target)
    {
        foreach (var raw in _rawImages)
        {
            if (!ReferenceEquals(raw.texture, target) || !raw.isActiveAndEnabled || interfaceOver?.Hides(raw) == true) continue;
            var uv = raw.uvRect;
            if (!UIRenderer.IsRound(raw) || uv.x != 0f || uv.y != 0f || uv.width != 1f || uv.height != 1f) return false;
        }
        return true;
    }

    private void Draw(DrawItem item)
    {
        var material = item.Renderer.sharedMaterial ?? DefaultMaterial;
        DrawMesh(item.Mesh, item.Model, material.color, material.drawnEmission, material.shader == ShaderKind.Lit, material.mainTexture);
    }

    private void DrawMesh(EngineMesh mesh, Matrix4x4 model, EngineColor color, EngineColor emission, bool lit, Engine.Rendering.Texture2D? texture)
    {
        if (_meshes.Get(mesh) is not { } gpu) return;
        _shader.SetObject(model, color, emission, lit);
        SetTexture(texture is null ? DefaultTexture : textures.Get(texture));
        RL.DrawMesh(gpu, _material, Matrix4x4.Identity);
        drawCalls++;
    }

    // Camera-facing round sprites, one draw each: emitters are small and few.
    private void DrawParticles(Camera camera, Frustum frustum)
    {
        var facing = Matrix4x4.CreateFromQuaternion(camera.transform.rotation);
        foreach (var system in _particleSystems)
        {
            if (!system.isActiveAndEnabled || (camera.cullingMask & (1 << system.gameObject.layer)) == 0) continue;
            foreach (var p in system.particles)
            {
                if (!frustum.Intersects(p.position, p.size)) continue;
                var model = Matrix4x4.CreateScale(p.size) * facing * Matrix4x4.CreateTranslation(p.position);
                DrawMesh(_billboard, model, p.color, EngineColor.black, lit: false, texture: _spark);
            }
        }
    }

    private void DrawSky(Camera camera, RenderEnvironment environment, int width, int height)
    {
        var top = ToRaylib(environment.skyTopColor);
        var horizon = ToRaylib(environment.skyHorizonColor);
        var forward = camera.transform.forward with { Y = 0f };
        var horizonY = 0;
        if (forward.LengthSquared() > 1e-6f)
        {
            var point = camera.WorldToViewportPoint(camera.transform.position + Vector3.Normalize(forward) * camera.farClipPlane * 0.9f);
            horizonY = (int)Math.Clamp((1f - point.Y) * height, 0f, height);
        }
        else if (camera.transform.forward.Y > 0f) horizonY = height;
        RL.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        RL.DrawRectangle(0, horizonY, width, height - horizonY, horizon);
    }

    private unsafe void SetTexture(Texture2D texture) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static readonly Engine.Rendering.Material DefaultMaterial = new();

    /// <summary>An engine colour as raylib bytes (clamped).</summary>
    public static Color ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
