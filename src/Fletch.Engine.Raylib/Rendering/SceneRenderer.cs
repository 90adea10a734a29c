using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineColor = Fletch.Engine.UI.Color;
using EngineMesh = Fletch.Engine.Rendering.Mesh;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled camera of one engine in depth order: cameras with a target texture into it first (so the
/// interface can show them the same frame), then the others onto the screen. Each pass: sky gradient, opaque
/// meshes, then see-through meshes and particles far to near without depth writes. Runs inside the window's frame.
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
    private Material _material;

    /// <summary>A renderer for an engine; needs an open window.</summary>
    public SceneRenderer(GameEngine engine, TextureCache textures)
    {
        _engine = engine;
        this.textures = textures;
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.shader;
    }

    /// <summary>Textures and render targets, shared with the interface drawing.</summary>
    public TextureCache textures { get; }

    /// <summary>Draw calls of the last frame.</summary>
    public int drawCalls { get; private set; }

    /// <inheritdoc />
    public void Render()
    {
        drawCalls = 0;
        using var current = _engine.MakeCurrent();
        var cameras = Camera.allCameras;
        foreach (var camera in cameras.Where(c => c.targetTexture is not null)) RenderInto(camera, textures.Target(camera.targetTexture!));
        // The sky is painted, not cleared, so the depth of the last frame must go or anything that moved is hidden behind it.
        Rlgl.ClearScreenBuffers();
        foreach (var camera in cameras.Where(c => c.targetTexture is null)) RenderPass(camera, RL.GetScreenWidth(), RL.GetScreenHeight());
        _meshes.EndFrame();
    }

    /// <summary>Frees the GPU resources.</summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void RenderInto(Camera camera, RenderTexture2D target)
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(ToRaylib(RenderSettings.current.skyHorizonColor));
        RenderPass(camera, target.Texture.Width, target.Texture.Height);
        RL.EndTextureMode();
    }

    private void RenderPass(Camera camera, int width, int height)
    {
        var environment = RenderSettings.current;
        DrawSky(camera, environment, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront); // the engine's clockwise front faces stay clockwise on screen
        _shader.SetView(camera, environment, Light.sun);
        var eye = camera.transform.position;
        var items = Visible(camera).ToList();
        foreach (var (renderer, mesh) in items.Where(i => i.Renderer.sharedMaterial?.color.a is null or >= 1f)) Draw(renderer, mesh);
        Rlgl.DisableDepthMask();
        foreach (var (renderer, mesh) in items.Where(i => i.Renderer.sharedMaterial?.color.a < 1f)
                     .OrderByDescending(i => Vector3.DistanceSquared(i.Renderer.transform.position, eye)))
            Draw(renderer, mesh);
        DrawParticles(camera);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    private IEnumerable<(MeshRenderer Renderer, EngineMesh Mesh)> Visible(Camera camera)
    {
        foreach (var renderer in _engine.FindObjectsOfType<MeshRenderer>(false))
        {
            if (!renderer.isActiveAndEnabled || (camera.cullingMask & (1 << renderer.gameObject.layer)) == 0) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is not null) yield return (renderer, mesh);
        }
    }

    private void Draw(MeshRenderer renderer, EngineMesh mesh)
    {
        var material = renderer.sharedMaterial ?? DefaultMaterial;
        DrawMesh(mesh, renderer.transform.localToWorldMatrix, material.color, material.drawnEmission, material.shader == ShaderKind.Lit, material.mainTexture);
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
    private void DrawParticles(Camera camera)
    {
        var facing = Matrix4x4.CreateFromQuaternion(camera.transform.rotation);
        foreach (var system in _engine.FindObjectsOfType<ParticleSystem>(false))
        {
            if (!system.isActiveAndEnabled || (camera.cullingMask & (1 << system.gameObject.layer)) == 0) continue;
            foreach (var p in system.particles)
            {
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
